using System.Numerics;
using Cidade.Platform.Ui;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Screen text in the window's built-in pixel font. Sizes snap to whole multiples of the font's own 10 px, so
/// every glyph stays crisp instead of smeared.
/// </summary>
internal static class TextDrawer
{
    public static int CleanSize(float pixels)
    {
        var font = Raylib.GetFontDefault();
        var step = Math.Max(1, font.BaseSize);
        return Math.Max(step, (int)MathF.Round(pixels / step) * step);
    }

    /// <summary>Draws text in a rectangle, aligned across it and centred down it; lines break at '\n'.</summary>
    public static void Draw(string text, Rectangle rect, float pixels, TextAlignment alignment, PlatformColor color)
    {
        if (text.Length == 0) return;
        var font = Raylib.GetFontDefault();
        var size = CleanSize(pixels);
        float spacing = size / font.BaseSize;
        var lines = text.Split('\n');
        var lineHeight = size * 1.2f;
        var y = rect.Y + (rect.Height - lineHeight * lines.Length) / 2 + (lineHeight - size) / 2;
        var tint = ViewRenderer.ToRay(color);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, tint);
            y += lineHeight;
        }
    }
}
