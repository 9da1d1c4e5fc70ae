/*
 * Checks that a palette with text or marks too faint against their ground is refused when it is
 * loaded, and that a scene passes the palette's widget colours on to the UI theme. Each refusal
 * case starts from the shipped palette, spoils a colour or two and expects Check to throw an error
 * naming the pair that no longer reads. The cases therefore rely on the shipped palette passing:
 * if one of its own pairs failed, the error could name that pair instead.
 */
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Scenes;

public sealed class ScreenPaletteTests
{
    private static readonly ScreenPalette Shipped = ShippedGame.Data.Palette;

    [Fact]
    public void Contrast_runs_from_one_for_a_colour_on_itself_to_twenty_one_for_white_on_black()
    {
        // The ratio compares luminances with 0.05 added to each, so white on black gives 1.05 /
        // 0.05 = 21, the highest there is, and equal colours give 1. The third check swaps the
        // colours: which one is the text makes no difference.
        Assert.Equal(21f, Contrast.Ratio(Color.White, Color.Black), 2);
        Assert.Equal(1f, Contrast.Ratio(Shipped.Dashboard.Face, Shipped.Dashboard.Face), 3);
        Assert.Equal(Contrast.Ratio(Color.Gray, Color.White), Contrast.Ratio(Color.White, Color.Gray), 4);
    }

    /// <summary>
    /// Pairs the text expected in the error with a function that spoils the palette. The with
    /// expressions build changed copies, so the shared Shipped palette stays as it was for the
    /// other cases. Some pairs appear twice, to spoil the ink in one case and the ground in the
    /// other, or to test a see-through ground. Where one change would disturb a second pair, that
    /// one is adjusted too: the mid-tone accent comes with a black KeyInk, which still reads on it,
    /// leaving KeyLetter as the pair at fault.
    /// </summary>
    public static TheoryData<string, Func<ScreenPalette, ScreenPalette>> UnreadablePairs() => new()
    {
        { "dashboard.ink on dashboard.face", p => p with { Dashboard = p.Dashboard with { Ink = p.Dashboard.Face with { A = 1 } } } },
        // Dark enough over a dark scene, but it lets a bright one through and the white ink is lost on it.
        { "dashboard.ink on dashboard.face", p => p with { Dashboard = p.Dashboard with { Face = new Color(0, 0, 0, 0.3f), Ink = Color.White } } },
        { "dashboard.buttonInk on dashboard.button", p => p with { Dashboard = p.Dashboard with { ButtonInk = new Color(0.7f, 0.7f, 0.7f) } } },
        { "dashboard.key on dashboard.button", p => p with { Dashboard = p.Dashboard with { Key = p.Dashboard.Button } } },
        { "dashboard.buttonOffInk on dashboard.buttonOff", p => p with { Dashboard = p.Dashboard with { ButtonOffInk = p.Dashboard.ButtonOff } } },
        { "panels.keyOffInk on panels.keyOff", p => p with { Panels = p.Panels with { KeyOffInk = new Color(0.4f, 0.4f, 0.4f) } } },
        { "map.placeLetter on map.placePlate", p => p with { Map = p.Map with { PlaceLetter = new Color(0.9f, 0.85f, 0.8f) } } },
        { "map.nameInk on map.namePlate", p => p with { Map = p.Map with { NamePlate = new Color(0.3f, 0.3f, 0.32f) } } },
        { "panels.caption on panels.face", p => p with { Panels = p.Panels with { Caption = new Color(0.3f, 0.32f, 0.36f) } } },
        { "white text on panels.band", p => p with { Panels = p.Panels with { Band = new Color(0.55f, 0.75f, 0.95f) } } },
        { "white text on panels.warning", p => p with { Panels = p.Panels with { Warning = new Color(0.7f, 0.08f, 0.08f, 0.3f) } } },
        { "panels.keyInk on panels.accent", p => p with { Panels = p.Panels with { Accent = new Color(0.3f, 0.25f, 0.1f) } } },
        { "panels.keyLetter on panels.key", p => p with { Panels = p.Panels with { KeyLetter = new Color(0.75f, 0.76f, 0.8f) } } },
        { "panels.keyLetter on panels.accent", p => p with { Panels = p.Panels with { Accent = new Color(0.55f, 0.5f, 0.45f), KeyInk = Color.Black } } },
        { "white text on panels.backdrop", p => p with { Panels = p.Panels with { Backdrop = new Color(0, 0, 0, 0.25f) } } },
        { "white text on panels.well over panels.face", p => p with { Panels = p.Panels with { Well = new Color(1, 1, 1, 0.6f) } } },
        { "widgets.focusRing on panels.face", p => p with { Widgets = p.Widgets with { FocusRing = new Color(0.15f, 0.17f, 0.22f) } } },
        // Bright enough on the dark panels, lost on a shop's backdrop once it lets a bright scene through.
        { "widgets.focusRing on panels.backdrop", p => p with { Widgets = p.Widgets with { FocusRing = new Color(0.66f, 0.66f, 0.66f) } } },
        { "widgets.fieldEdge on panels.face", p => p with { Widgets = p.Widgets with { FieldEdge = new Color(0.25f, 0.25f, 0.3f) } } },
        { "widgets.focusedFieldEdge on panels.face", p => p with { Widgets = p.Widgets with { FocusedFieldEdge = new Color(0.1f, 0.2f, 0.45f) } } },
        { "widgets.toggleMark on widgets.toggle", p => p with { Widgets = p.Widgets with { ToggleMark = new Color(0.2f, 0.55f, 0.95f) } } },
        { "widgets.toggleMark on widgets.toggle", p => p with { Widgets = p.Widgets with { Toggle = new Color(0.15f, 0.3f, 0.55f) } } },
    };

    [Theory]
    [MemberData(nameof(UnreadablePairs))]
    public void A_palette_whose_text_would_not_read_is_refused_naming_the_pair(string pair, Func<ScreenPalette, ScreenPalette> spoil)
    {
        var error = Assert.Throws<InvalidDataException>(() => spoil(Shipped).Check(new DataCheck(ScreenPalette.FileName)));
        // Only the pair and the leading file name are fixed, so the rest of the message can be
        // reworded freely. The file name comes from the DataCheck passed in, and it tells whoever
        // edits the data where to look.
        Assert.Contains(pair, error.Message);
        Assert.StartsWith(ScreenPalette.FileName, error.Message);
    }

    [Fact]
    public void A_scene_hands_the_palettes_widget_colours_to_the_window()
    {
        // No scene is loaded: Palette is called directly on a bare world, so the theme colours
        // compared below can only have come from that call or from the theme's defaults.
        var world = new World(EngineServices.ForTests());
        world.Palette(ShippedGame.Data);
        Assert.Equal(Shipped.Widgets.FocusRing, world.Ui.Theme.FocusRing);
        Assert.Equal(Shipped.Widgets.FocusedFieldEdge, world.Ui.Theme.FocusedFieldEdge);
        Assert.Equal(Shipped.Widgets.ToggleMark, world.Ui.Theme.ToggleMark);
    }
}
