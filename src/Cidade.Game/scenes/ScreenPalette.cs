using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// The colours of what stands over the city (scenes/palette.json): the dashboard (the dial, the gadget buttons,
/// the sliders, the on-foot line), the map corner (its frame, the mark in its middle, the places' plates, the
/// pins), the panels (the places', the phone, the first-run hint, the keypad, the money codes, the warnings) and
/// what the window draws around the widgets (the focus ring, a field's edge, a toggle's face and mark).
/// Text and marks must read on what they stand on, over a bright scene as over a dark one: the pairs are checked
/// for contrast when the file loads.
/// </summary>
public sealed record ScreenPalette(DashboardPalette Dashboard, MapPalette Map, PanelPalette Panels, WidgetPalette Widgets) : IShippedData<ScreenPalette>
{
    public static string FileName => "scenes/palette.json";

    /// <summary>Text against what it stands on, as the usual rule for reading text asks.</summary>
    public const float TextContrast = 4.5f;

    /// <summary>A mark or a large letter against what it stands on.</summary>
    public const float MarkContrast = 3f;

    public void Check(DataCheck check)
    {
        var d = Dashboard;
        Readable(check, "dashboard.ink", d.Ink, "dashboard.face", d.Face, TextContrast);
        Readable(check, "dashboard.caption", d.Caption, "dashboard.face", d.Face, TextContrast);
        Readable(check, "dashboard.buttonInk", d.ButtonInk, "dashboard.button", d.Button, TextContrast);
        Readable(check, "dashboard.key", d.Key, "dashboard.button", d.Button, MarkContrast);
        // A button that cannot be pressed looks spent, but its caption still says what it is.
        Readable(check, "dashboard.buttonOffInk", d.ButtonOffInk, "dashboard.buttonOff", d.ButtonOff, MarkContrast);
        Readable(check, "dashboard.needle", d.Needle, "dashboard.face", d.Face, MarkContrast);
        Readable(check, "dashboard.ticks", d.Ticks, "dashboard.face", d.Face, MarkContrast);
        Readable(check, "dashboard.fuel", d.Fuel, "dashboard.track", d.Track, MarkContrast);
        var m = Map;
        Readable(check, "map.edge", m.Edge, "map.plate", m.Plate, MarkContrast);
        Readable(check, "map.placeLetter", m.PlaceLetter, "map.placePlate", m.PlacePlate, MarkContrast);
        Readable(check, "map.markRing", m.MarkRing, "map.mark", m.Mark, MarkContrast);
        Readable(check, "map.nameInk", m.NameInk, "map.namePlate", m.NamePlate, TextContrast);
        var p = Panels;
        // Labels are drawn white unless told otherwise.
        foreach (var (name, ground) in new[] { ("panels.face", p.Face), ("panels.solid", p.Solid), ("panels.band", p.Band), ("panels.warning", p.Warning), ("panels.backdrop", p.Backdrop) })
            Readable(check, "white text", Color.White, name, ground, TextContrast);
        Readable(check, "panels.caption", p.Caption, "panels.face", p.Face, TextContrast);
        Readable(check, "panels.caption", p.Caption, "panels.solid", p.Solid, TextContrast);
        Readable(check, "panels.keyInk", p.KeyInk, "panels.key", p.Key, TextContrast);
        Readable(check, "panels.keyInk", p.KeyInk, "panels.accent", p.Accent, TextContrast);
        Readable(check, "panels.keyOffInk", p.KeyOffInk, "panels.keyOff", p.KeyOff, MarkContrast);
        Readable(check, "panels.keyLetter", p.KeyLetter, "panels.key", p.Key, MarkContrast);
        Readable(check, "panels.keyLetter", p.KeyLetter, "panels.accent", p.Accent, MarkContrast);
        var well = Math.Min(Contrast.Ratio(Color.White, Contrast.Over(p.Well, Contrast.Over(p.Face, Color.White))),
            Contrast.Ratio(Color.White, Contrast.Over(p.Well, Contrast.Over(p.Face, Color.Black))));
        if (!(well >= TextContrast)) check.Fail($"white text on panels.well over panels.face: contrast {well:0.0} to 1, at least {TextContrast:0.0} to 1 for it to read");
        var w = Widgets;
        // The ring goes round a widget on any of the screens' grounds.
        foreach (var (name, ground) in new[] { ("panels.face", p.Face), ("panels.solid", p.Solid), ("panels.backdrop", p.Backdrop), ("dashboard.face", d.Face) })
            Readable(check, "widgets.focusRing", w.FocusRing, name, ground, MarkContrast);
        Readable(check, "widgets.fieldEdge", w.FieldEdge, "panels.face", p.Face, MarkContrast);
        Readable(check, "widgets.focusedFieldEdge", w.FocusedFieldEdge, "panels.face", p.Face, MarkContrast);
        Readable(check, "widgets.toggleMark", w.ToggleMark, "widgets.toggle", w.Toggle, MarkContrast);
    }

    /// <summary>
    /// Fails unless <paramref name="ink"/> stands out from <paramref name="ground"/> by <paramref name="least"/>,
    /// the ground seen over white and over black where it lets the scene through.
    /// </summary>
    public static void Readable(DataCheck check, string inkName, Color ink, string groundName, Color ground, float least)
    {
        var worst = Math.Min(Contrast.Ratio(ink, Contrast.Over(ground, Color.White)), Contrast.Ratio(ink, Contrast.Over(ground, Color.Black)));
        if (!(worst >= least)) check.Fail($"{inkName} on {groundName}: contrast {worst:0.0} to 1, at least {least:0.0} to 1 for it to read");
    }
}

/// <summary>The dashboard's colours: faces, ink on them, the buttons (live and spent) and their key letters, the dial and the gauges.</summary>
public sealed record DashboardPalette(
    Color Face,
    Color Ink,
    Color Caption,
    Color Button,
    Color ButtonInk,
    Color ButtonOff,
    Color ButtonOffInk,
    Color Key,
    Color Needle,
    Color Ticks,
    Color Track,
    Color Fuel,
    Color Level)
{
    /// <summary>A button on the driving or on-foot screen: its face, its caption's ink and its key letter's, and its spent look.</summary>
    public ButtonColours Buttons => new(Button, ButtonInk, Key, ButtonOff, ButtonOffInk);
}

/// <summary>
/// The map corner's colours: its plate and edge, the middle mark and its ring, the places' plates and letters, the
/// pins' distances; and the whole map's names: the places' and landmarks' ink and plate, the streets' ink.
/// </summary>
public sealed record MapPalette(
    Color Plate,
    Color Edge,
    Color Mark,
    Color MarkRing,
    Color PlacePlate,
    Color PlaceLetter,
    Color Pin,
    Color Distance,
    Color NameInk,
    Color NamePlate,
    Color StreetInk);

/// <summary>
/// The panels' colours: the face of a panel over the city (the places', the phone's, the hint's, the keypad's) and
/// the solid one of a panel that hides what is under it, the band under a title, a caption beside its value, the
/// light keys, their ink and the letter of the key that presses them, a key that cannot be pressed and its ink, the accent of a screen's main button (pay, close for good), a warning's ground, a
/// field's well on a face, and the backdrop of a shop's or the showroom's panel, which lets more of the scene through.
/// </summary>
public sealed record PanelPalette(
    Color Face,
    Color Solid,
    Color Band,
    Color Caption,
    Color Key,
    Color KeyInk,
    Color KeyLetter,
    Color KeyOff,
    Color KeyOffInk,
    Color Accent,
    Color Warning,
    Color Well,
    Color Backdrop)
{
    /// <summary>A key of a panel: a keypad's, a menu's choices.</summary>
    public ButtonColours Keys => new(Key, KeyInk, KeyLetter, KeyOff, KeyOffInk);

    /// <summary>A screen's main button (pay, close for good, get in).</summary>
    public ButtonColours Accents => new(Accent, KeyInk, KeyLetter, KeyOff, KeyOffInk);
}

/// <summary>
/// What the window draws around the widgets: the ring on the one the keyboard or the gamepad has reached, a text
/// field's edge (and while it takes typed text), a toggle's face and the mark in it while it is on.
/// </summary>
public sealed record WidgetPalette(Color FocusRing, Color FieldEdge, Color FocusedFieldEdge, Color Toggle, Color ToggleMark)
{
    /// <summary>The window's share of these colours, handed to the engine's user interface.</summary>
    public UiTheme Theme => new(FocusRing, FieldEdge, FocusedFieldEdge, ToggleMark);
}

/// <summary>
/// A button's colours: its face, its caption's ink, the ink of the key letter in its corner where it has one, and
/// its face and caption while it cannot be pressed.
/// </summary>
public readonly record struct ButtonColours(Color Face, Color Ink, Color Letter, Color OffFace, Color OffInk)
{
    public Button Paint(Button button)
    {
        button.Color = Face;
        button.TextColor = Ink;
        button.DisabledColor = OffFace;
        button.DisabledTextColor = OffInk;
        if (button.Owner.GetComponent<ButtonShortcut>()?.KeyLabel is { } key) key.Color = Letter;
        return button;
    }
}
