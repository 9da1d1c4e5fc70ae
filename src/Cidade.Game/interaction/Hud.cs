using Cidade.Game.Scenes;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>The driving and on-foot screens' pieces: buttons with their keyboard shortcut shown in the caption, and labelled sliders.</summary>
public static class Hud
{
    /// <summary>
    /// A button named after its handler and wired to it, pressed also by the keys and gamepad button of
    /// <paramref name="action"/> as the player bound them; the key's letter sits in its top-right corner.
    /// </summary>
    public static Button Button(World world, Component target, string handler, UiRect rect, string caption, InputAction action, SceneObject parent, ButtonColours colours, HudStyle style)
    {
        var button = SceneUi.Button(world, target, handler, rect, caption, parent);
        SceneUi.Shortcut(world, button, action, style);
        return colours.Paint(button);
    }

    /// <summary>A button the caller wires, with its shortcut.</summary>
    public static Button Unwired(World world, string name, UiRect rect, string caption, InputAction action, SceneObject parent, ButtonColours colours, HudStyle style)
    {
        var button = SceneUi.Unwired(world, name, rect, caption, parent);
        SceneUi.Shortcut(world, button, action, style);
        return colours.Paint(button);
    }

    /// <summary>
    /// The rows of the screen's bottom, pinned to its lower edge's middle (moved sideways by <paramref name="shift"/>):
    /// a row of sliders over rows of buttons, <paramref name="counts"/> buttons in each from the top down, each row
    /// centred. The rectangles come back row by row.
    /// </summary>
    public static (UiRect[] Sliders, UiRect[][] Buttons) Rows(int sliders, IReadOnlyList<int> counts, float shift, UiStyle style)
    {
        var s = style.Hud;
        var widest = Math.Max(counts.DefaultIfEmpty(0).Max() * (s.ButtonWidth + s.Gap) - s.Gap, sliders * (s.SliderWidth + s.SliderGap) - s.SliderGap);
        var rows = new PanelRows(widest, style with { Margin = 0, Gap = s.Gap });
        var sliderRow = sliders > 0 ? rows.Next(s.SliderHeight) : default;
        var buttonRows = counts.Select(n => rows.Next(s.ButtonHeight).Spread([.. Enumerable.Repeat(s.ButtonWidth, n)])).ToList();
        var pin = Pinned.At(Pinned.BottomMiddle, rows.Size, s.Edge).Moved(shift, 0);
        var sliderRects = sliders > 0 ? (sliderRow with { Gap = s.SliderGap }).Spread([.. Enumerable.Repeat(s.SliderWidth, sliders)]) : [];
        return (pin.Place(sliderRects), [.. buttonRows.Select(pin.Place)]);
    }

    /// <summary>A slider with its caption above it, the slider's object named as the field that holds it.</summary>
    public static Slider Slider(World world, string name, string caption, UiRect rect, SceneObject parent, DashboardPalette colours, UiStyle style)
    {
        var s = style.Hud;
        var rows = new PanelRows(rect.Size.X, style with { Margin = s.SliderInset, Gap = s.SliderInset / 3 });
        var captionRow = rows.Next(s.SliderCaptionHeight);
        var barRow = rows.Next(s.SliderBarHeight);
        var group = SceneUi.Panel(world, name + "Grupo", rect with { Size = rows.Size }, colours.Face, parent).Owner;
        var label = SceneUi.Label(world, "Texto", captionRow.All, caption, s.SliderFont, group);
        label.Alignment = TextAlignment.Center;
        label.Color = colours.Ink;
        var slider = world.CreateObject(name, group).AddComponent<Slider>();
        slider.Color = colours.Ink;
        slider.FillColor = colours.Level;
        slider.TrackColor = colours.Track;
        // Inset further than the caption, so the knob stays on the panel at either end.
        slider.Rect = barRow.Centre(rows.InnerWidth - s.SliderInset * 2);
        return slider;
    }
}
