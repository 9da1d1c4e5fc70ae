namespace Cidade.Platform.Ui;

/// <summary>
/// The text a widget shows and the room it has for it, as the window draws them: the one rule both the window
/// and the checks of the shipped scenes follow. Sizes are reference pixels, scaled with the screen's height.
/// </summary>
public static class WidgetText
{
    /// <summary>The size of a button's caption, a field's text and a toggle's words.</summary>
    public const float CaptionSize = 22;

    /// <summary>A button's caption size: its own, or the one every button shares.</summary>
    public static float CaptionOf(Button button) => button.FontSize > 0 ? button.FontSize : CaptionSize;

    /// <summary>Space kept between a field's border and its text, on each side.</summary>
    public const float FieldPadding = 10;

    /// <summary>The largest side of a toggle's box, and the gap between the box and its words.</summary>
    public const float ToggleBox = 28;
    public const float ToggleGap = 8;

    /// <summary>Where a field's text goes inside the field.</summary>
    public static ScreenRect FieldRoom(ScreenRect field, float scale) =>
        field with { X = field.X + FieldPadding * scale, Width = MathF.Max(0, field.Width - 2 * FieldPadding * scale) };

    /// <summary>The side of a toggle's box in a rectangle.</summary>
    public static float ToggleSide(ScreenRect toggle, float scale) => MathF.Min(toggle.Height, ToggleBox * scale);

    /// <summary>Where a toggle's words go: right of its box.</summary>
    public static ScreenRect ToggleRoom(ScreenRect toggle, float scale)
    {
        var side = ToggleSide(toggle, scale) + ToggleGap * scale;
        return toggle with { X = toggle.X + side, Width = MathF.Max(0, toggle.Width - side) };
    }

    /// <summary>
    /// The text of a widget that must fit its room whole, with its size and room at a screen size; null for a
    /// widget without such text. A field's typed text scrolls instead, so its placeholder is what must fit.
    /// </summary>
    public static (string Text, float Size, ScreenRect Room)? Fixed(Widget widget, float screenWidth, float screenHeight)
    {
        var rect = UiLayout.Resolve(widget, screenWidth, screenHeight);
        var scale = UiLayout.Scale(screenHeight);
        return widget switch
        {
            Label l => (l.Text, TextMetrics.ScreenSize(l.FontSize, scale), rect),
            Button b => (b.Text, TextMetrics.ScreenSize(CaptionOf(b), scale), rect),
            Toggle t => (t.Text, TextMetrics.ScreenSize(CaptionSize, scale), ToggleRoom(rect, scale)),
            InputField f => (f.Placeholder, TextMetrics.ScreenSize(CaptionSize, scale), FieldRoom(rect, scale)),
            _ => null,
        };
    }
}
