using Cidade.Game.Data;

namespace Cidade.Game.Scenes;

/// <summary>
/// The sizes of the style that only work together: what a panel's row holds side by side must fit within the
/// panel's width less its margins, and where a row gives the rest to a widget that takes a share (a warning's
/// words, the keypad's keys), something must be left for it. A value edited past these would lay a screen out with
/// buttons over each other or past their panel, or leave a row with no room at all.
/// </summary>
internal static class StyleRelations
{
    public static void Check(DataCheck check, UiStyle s)
    {
        var z = s.Screens;
        float Inner(float width) => width - 2 * s.Margin;
        var bay = Inner(z.Bay);
        var keys = Inner(z.Keypad) - z.KeypadSide - s.Gap;
        StyleCheck.Holds(check, [
            // A workshop bay: the way in and the charges under it, the browsing row, buy and leave.
            ("screens.charge", z.Charge, "screens.bay less its margins", bay),
            ("placeButtonWidth", s.PlaceButtonWidth, "screens.bay less its margins", bay),
            ("browseSide, captionWidth and valueWidth across a shop's row", 2 * s.BrowseSide + s.CaptionWidth + s.ValueWidth + 3 * s.Gap, "screens.bay less its margins", bay),
            ("two closeWidth buttons along a shop's foot", 2 * s.CloseWidth + s.Gap, "screens.bay less its margins", bay),
            ("two stepWidth keys under an axle", 2 * s.StepWidth + s.Gap, "half of screens.bay less its margins", (bay - s.Gap) / 2),
            // A place's panel, the small centre panels, the pause and the ads.
            ("placeButtonWidth", s.PlaceButtonWidth, "placePanelWidth less its margins", Inner(s.PlacePanelWidth)),
            ("closeWidth", s.CloseWidth, "screens.panel less its margins", Inner(z.Panel)),
            ("actionWidth", s.ActionWidth, "screens.panel less its margins", Inner(z.Panel)),
            ("screens.pauseButton", z.PauseButton, "screens.pause less its margins", Inner(z.Pause)),
            ("screens.adsButton", z.AdsButton, "screens.ads less its margins", Inner(z.Ads)),
            // The wide panels: the hint's close, the options' tabs, language row, foot and pager.
            ("closeWidth", s.CloseWidth, "widePanelWidth less its margins", Inner(s.WidePanelWidth)),
            ("three tabWidth tabs", 3 * s.TabWidth + 2 * s.Gap, "widePanelWidth less its margins", Inner(s.WidePanelWidth)),
            ("screens.optionsName and two cornerWidth buttons", z.OptionsName + 2 * s.CornerWidth + 2 * s.Gap, "widePanelWidth less its margins", Inner(s.WidePanelWidth)),
            ("screens.reset and screens.back", z.Reset + z.Back + s.Gap, "widePanelWidth less its margins", Inner(s.WidePanelWidth)),
            ("two arrowWidth arrows round a valueWidth", 2 * s.ArrowWidth + s.ValueWidth + 2 * s.Gap, "widePanelWidth less its margins", Inner(s.WidePanelWidth)),
            // The paint bay's texture row: its caption and number between the arrows.
            ("screens.textureCaption and screens.textureNumber", z.TextureCaption + z.TextureNumber + s.Gap, "screens.narrowShop less its margins and two arrows", Inner(z.NarrowShop) - 2 * (s.ArrowWidth + s.Gap)),
        ]);
        StyleCheck.Leaves(check, [
            // The rows that give the rest to one widget: it must get some room.
            ("screens.keypadSide", z.KeypadSide + s.Gap, "screens.keypad less its margins", Inner(z.Keypad), "the keys"),
            ("screens.litres", z.Litres + 3 * s.Gap, "the keypad's keys", keys, "the amount typed"),
            ("screens.grant and its close button", z.Grant + s.ButtonHeight + 2 * s.Gap, "screens.bay and two gaps less its margins", Inner(z.Bay + 2 * s.Gap), "the warning's words"),
            ("screens.rowSlider", z.RowSlider + s.Gap, "screens.bay less its margins", bay, "the slider's caption"),
            ("shortWidth", s.ShortWidth + s.Gap, "screens.panel less its margins", Inner(z.Panel), "the code's field"),
            ("screens.towClose", z.TowClose + s.Gap, "widePanelWidth less its margins", Inner(s.WidePanelWidth), "the tow menu's title"),
            ("screens.wholeMapDrawing", z.WholeMapDrawing + s.Gap, "screens.wholeMap less its margins", Inner(z.WholeMap), "the list of places"),
            ("cornerWidth", s.CornerWidth + s.Gap, "screens.wholeMap less its margins", Inner(z.WholeMap), "the whole map's title"),
            ("phoneStartWidth and phoneStopWidth", s.PhoneStartWidth + s.PhoneStopWidth + 2 * s.Gap, "phoneWidth less its margins", Inner(s.PhoneWidth), "a job's name"),
            ("captionWidth", s.CaptionWidth + s.Gap, "placePanelWidth less its margins", Inner(s.PlacePanelWidth), "a caption's value"),
            ("okWidth and its margins", s.OkWidth + 4 * s.Margin, "screens.keypad less its margins", Inner(z.Keypad), "the keypad's warning"),
            ("screens.metallicCaption", z.MetallicCaption + s.Gap, "screens.narrowShop less its margins", Inner(z.NarrowShop), "the metallic slider"),
        ]);
    }
}
