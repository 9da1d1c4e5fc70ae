using Cidade.Game.Data;

namespace Cidade.Game.Scenes;

/// <summary>
/// The sizes and spacing the game's screens share, in reference pixels of a 1280x720 screen (scenes/style.json,
/// <see cref="GameData.Style"/>). Screens are laid out from these (<see cref="PanelRows"/>, <see cref="Pinned"/>),
/// so they look alike and a change of spacing is made there, once. The file is refused when a size is not more
/// than 0, a font is larger than its row, a panel wider than the room it stands in or a row's widgets wider than
/// their panel (<see cref="StyleRelations"/>).
/// </summary>
public sealed record UiStyle : IShippedData<UiStyle>
{
    public static string FileName => "scenes/style.json";

    /// <summary>Between a panel's edge and what it holds.</summary>
    public required float Margin { get; init; }

    /// <summary>Between neighbouring widgets, across and down.</summary>
    public required float Gap { get; init; }

    public required float TitleHeight { get; init; }
    public required float TitleFont { get; init; }

    /// <summary>A line of text: a caption, a value, a row of a list.</summary>
    public required float LineHeight { get; init; }
    public required float LineFont { get; init; }

    /// <summary>A row of a shop's list: its caption between the browsing arrows.</summary>
    public required float ListHeight { get; init; }
    public required float ListFont { get; init; }

    /// <summary>The width of a browsing arrow, and the size of its "&lt;" or "&gt;", larger than a caption's so it reads at a glance.</summary>
    public required float ArrowWidth { get; init; }
    public required float ArrowFont { get; init; }

    /// <summary>A line of lesser text: a price list, a note.</summary>
    public required float SmallHeight { get; init; }
    public required float SmallFont { get; init; }

    /// <summary>A line of running text: the first-run hint's.</summary>
    public required float BodyFont { get; init; }

    /// <summary>A wide centre panel: the first-run hint, the clothing shop, the tow menu, the options.</summary>
    public required float WidePanelWidth { get; init; }

    /// <summary>A panel's close button on a row of its own.</summary>
    public required float CloseWidth { get; init; }

    /// <summary>A button of a short caption beside a field (a code's "use").</summary>
    public required float ShortWidth { get; init; }

    /// <summary>A warning's OK button, beside its words.</summary>
    public required float OkWidth { get; init; }

    /// <summary>A screen's one large action under its title: the showroom's buy, or start once owned.</summary>
    public required float ActionWidth { get; init; }
    public required float ActionHeight { get; init; }

    /// <summary>A warning standing over a panel (the showroom's), and the widest a warning's words run before they wrap.</summary>
    public required float WarningWidth { get; init; }
    public required float WarningHeight { get; init; }
    public required float WarningFont { get; init; }

    /// <summary>
    /// A place's panel (the job boards, the jobs' spots): its title on a coloured band across the top, then rows of
    /// buttons' height, each a caption and its value, a note or a button.
    /// </summary>
    public required float PlacePanelWidth { get; init; }
    public required float BandHeight { get; init; }
    public required float CaptionWidth { get; init; }

    /// <summary>A button across a place's panel: a job board's, the workshop's way into a shop.</summary>
    public required float PlaceButtonWidth { get; init; }

    /// <summary>A value shown large beside its caption (the workshop's model and price), and the room it takes.</summary>
    public required float ValueWidth { get; init; }
    public required float ValueFont { get; init; }

    /// <summary>An up or a down step key (the workshop's axles).</summary>
    public required float StepWidth { get; init; }

    /// <summary>A row of buttons along a panel's foot, or a button on its own.</summary>
    public required float ButtonHeight { get; init; }

    /// <summary>A key of a keypad, a browsing arrow.</summary>
    public required float KeyHeight { get; init; }

    /// <summary>Between the screen's edges and what is pinned to its corners: the phone's and the showroom's buttons, the languages.</summary>
    public required float ScreenMargin { get; init; }

    /// <summary>A button pinned to a corner of the screen.</summary>
    public required float CornerWidth { get; init; }
    public required float CornerHeight { get; init; }

    /// <summary>The balance, in the top-right corner (in the city under the map corner).</summary>
    public required float BalanceWidth { get; init; }
    public required float BalanceFont { get; init; }
    public required float CornerBalanceHeight { get; init; }
    public required float CornerBalanceFont { get; init; }

    /// <summary>Between a plate's edge and the text on it (the balance on its plate under the map corner).</summary>
    public required float PlatePad { get; init; }

    /// <summary>A wider corner button, for a longer caption (the money codes, the rewarded video).</summary>
    public required float WideCornerWidth { get; init; }

    /// <summary>
    /// The showroom's price at the top middle, and its browsing arrows at the screen's sides, square, with their
    /// "&lt;" and "&gt;" at a size of their own to match (a workshop bay's arrows, as wide, take it too).
    /// </summary>
    public required float PriceWidth { get; init; }
    public required float PriceHeight { get; init; }
    public required float PriceFont { get; init; }
    public required float BrowseSide { get; init; }
    public required float BrowseFont { get; init; }

    /// <summary>The phone: a narrow panel under its corner button, a job's name and its two buttons on each row.</summary>
    public required float PhoneWidth { get; init; }
    public required float PhoneRowHeight { get; init; }
    public required float PhoneFont { get; init; }
    public required float PhoneStartWidth { get; init; }
    public required float PhoneStopWidth { get; init; }

    /// <summary>A button on the left of a driving screen, under the phone, for what a job lets the player do on the road.</summary>
    public required float SideWidth { get; init; }

    /// <summary>The driving and on-foot screens' pieces along the bottom.</summary>
    public required HudStyle Hud { get; init; }

    /// <summary>The widths of one screen's or one kind of panel's own pieces.</summary>
    public required ScreenSizes Screens { get; init; }

    /// <summary>The game's name over the menu, and the play button under it.</summary>
    public required float HeadlineHeight { get; init; }
    public required float HeadlineFont { get; init; }
    public required float PlayHeight { get; init; }

    /// <summary>A page's tab along a screen's top (the options').</summary>
    public required float TabWidth { get; init; }
    public required float TabHeight { get; init; }

    /// <summary>Closer rows for a screen of many, in <see cref="Compacted"/>.</summary>
    public required CompactRows Compact { get; init; }

    /// <summary>
    /// The same, closer together, for a screen of many rows that must fit a 4:3 window (the options): its lines are
    /// a slider's, a toggle's or a key's row, its small text a column's heading.
    /// </summary>
    public UiStyle Compacted() => this with { Gap = Compact.Gap, LineHeight = Compact.LineHeight, LineFont = Compact.LineFont, SmallFont = Compact.SmallFont };

    public void Check(DataCheck check)
    {
        StyleCheck.Positive(check, "", this);
        StyleCheck.Positive(check, "compact.", Compact);
        StyleCheck.Positive(check, "hud.", Hud, nameof(HudStyle.Shift));
        StyleCheck.Positive(check, "screens.", Screens);
        StyleCheck.Fits(check, [
            ("titleFont", TitleFont, "titleHeight", TitleHeight), ("lineFont", LineFont, "lineHeight", LineHeight),
            ("listFont", ListFont, "listHeight", ListHeight), ("arrowFont", ArrowFont, "listHeight", ListHeight), ("smallFont", SmallFont, "smallHeight", SmallHeight),
            ("valueFont", ValueFont, "lineHeight", LineHeight), ("warningFont", WarningFont, "warningHeight", WarningHeight),
            ("balanceFont", BalanceFont, "cornerHeight", CornerHeight), ("cornerBalanceFont", CornerBalanceFont, "cornerBalanceHeight", CornerBalanceHeight),
            ("priceFont", PriceFont, "priceHeight", PriceHeight), ("phoneFont", PhoneFont, "phoneRowHeight", PhoneRowHeight),
            ("headlineFont", HeadlineFont, "headlineHeight", HeadlineHeight), ("browseFont", BrowseFont, "browseSide", BrowseSide),
            ("browseFont", BrowseFont, "a bay's arrow (two lineHeight rows and a gap)", 2 * LineHeight + Gap),
            ("compact.lineFont", Compact.LineFont, "compact.lineHeight", Compact.LineHeight), ("compact.smallFont", Compact.SmallFont, "smallHeight", SmallHeight),
            ("hud.sliderFont", Hud.SliderFont, "hud.sliderCaptionHeight", Hud.SliderCaptionHeight), ("hud.keyFont", Hud.KeyFont, "hud.keyHeight", Hud.KeyHeight),
            ("hud.speedFont", Hud.SpeedFont, "hud.speedHeight", Hud.SpeedHeight), ("hud.fuelCaptionFont", Hud.FuelCaptionFont, "hud.fuelCaptionHeight", Hud.FuelCaptionHeight),
            ("hud.hintFont", Hud.HintFont, "hud.hintHeight", Hud.HintHeight),
        ]);
        StyleCheck.Within(check, SceneUi.RoomWidth, "the centre room at 4:3", [
            ("widePanelWidth", WidePanelWidth), ("placePanelWidth", PlacePanelWidth), ("screens.panel", Screens.Panel),
            ("screens.narrowShop", Screens.NarrowShop), ("screens.hitch", Screens.Hitch), ("screens.bay", Screens.Bay),
            ("screens.keypad", Screens.Keypad), ("screens.pause", Screens.Pause),
        ]);
        StyleCheck.Within(check, SceneUi.NarrowestWidth, "the screen at 4:3", [("screens.menuFoot", Screens.MenuFoot), ("screens.wholeMap", Screens.WholeMap)]);
        StyleRelations.Check(check, this);
    }
}

/// <summary>The rows of <see cref="UiStyle.Compacted"/>: their gap, a line's height and font, and the small text's font.</summary>
public sealed record CompactRows(float Gap, float LineHeight, float LineFont, float SmallFont);
