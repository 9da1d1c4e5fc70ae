using System.Numerics;
using Cidade.Platform.Ui;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Screen text in the window's built-in pixel font. Sizes snap to whole multiples of the font's own 10 px, so
/// every glyph stays crisp instead of smeared. Text never runs out of its rectangle: what does not fit is cut
/// at the rectangle's edges.
/// </summary>
internal static class TextDrawer
{
    private const string Caret = "|";

    // The widths of the lines being drawn, kept between calls: the window draws on one thread.
    private static float[] _widths = new float[4];

    public static int CleanSize(float pixels) => TextMetrics.SnappedSize(pixels);

    /// <summary>Draws text in a rectangle, aligned across it and centred down it; lines break at '\n'.</summary>
    public static void Draw(string text, Rectangle rect, float pixels, TextAlignment alignment, PlatformColor color)
    {
        if (text.Length == 0) return;
        var font = ScreenFont.Get();
        var size = CleanSize(pixels);
        float spacing = size / font.BaseSize;
        var lines = text.Split('\n');
        var lineHeight = size * 1.2f;
        var block = (lines.Length - 1) * lineHeight + size;
        var y = rect.Y + (rect.Height - block) / 2;
        var tint = ViewRenderer.ToRay(color);
        // PERF: cutting costs a draw call of its own, so only text that overflows is cut.
        var clip = block > rect.Height + 0.5f;
        if (_widths.Length < lines.Length) _widths = new float[lines.Length];
        var widths = _widths;
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            clip |= widths[i] > rect.Width + 0.5f;
        }
        if (clip) BeginClip(rect);
        for (var i = 0; i < lines.Length; i++)
        {
            var x = alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - widths[i],
                _ => rect.X + (rect.Width - widths[i]) / 2,
            };
            // Centred text wider than its room starts at the left edge, so its beginning is what shows.
            if (widths[i] > rect.Width && alignment == TextAlignment.Center) x = rect.X;
            Raylib.DrawTextEx(font, lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, tint);
            y += lineHeight;
        }
        if (clip) Raylib.EndScissorMode();
    }

    /// <summary>
    /// A field's one line of text with the caret at its end: while it fits it starts at the left edge; once it is
    /// wider, it scrolls so that the end and the caret stay in view, and what went past the left edge is cut.
    /// </summary>
    public static void DrawToCaret(string text, bool caret, Rectangle rect, float pixels, PlatformColor color)
    {
        var font = ScreenFont.Get();
        var size = CleanSize(pixels);
        float spacing = size / font.BaseSize;
        var width = Raylib.MeasureTextEx(font, text, size, spacing).X;
        var caretWidth = Raylib.MeasureTextEx(font, Caret, size, spacing).X + spacing;
        var x = width + caretWidth <= rect.Width ? rect.X : rect.X + rect.Width - caretWidth - width;
        var y = rect.Y + (rect.Height - size) / 2;
        var tint = ViewRenderer.ToRay(color);
        BeginClip(rect);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, tint);
        if (caret) Raylib.DrawTextEx(font, Caret, new Vector2(MathF.Round(x + width + spacing), MathF.Round(y)), size, spacing, tint);
        Raylib.EndScissorMode();
    }

    private static void BeginClip(Rectangle rect) =>
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
}
