using System.Text;

namespace Cidade.Platform.Ui;

/// <summary>
/// How much room text takes on the screen, without a window: the window's pixel font drawn at whole multiples of
/// its 10 px size in a 720-line window, and at the half multiple at or under that size grown with the window in
/// others (<see cref="ScreenSize"/>), so text never outgrows the room that grew with it; one pixel of spacing per
/// 10 px between glyphs, lines 1.2 sizes apart. Glyph widths are
/// upper bounds of that font's own, so text that fits here fits in the window; scenes size their panels with it
/// and the tests check every shipped widget's text against it.
/// </summary>
public static class TextMetrics
{
    /// <summary>The font's own size: glyph widths below are in its pixels.</summary>
    public const int FontBase = 10;

    private const float LineSpacing = 1.2f;

    // Glyphs narrower or wider than their class's width, in font pixels.
    private const string Width1 = "!.:;|i¡¦·";
    private const string Width2 = "',[]`jl1´¸¹ìí";
    private const string Width3 = " ()^{}I¨ª°²³ºþÌÍÎÏîï";
    // The window redraws the chevrons as tall as a capital and the dashes and the plus as wide as a small letter.
    private const string Width4 = "\"<>~ft¬¯Þ";
    private const string Width5 = "-=+";
    private const string Width6 = "#&?ß¶¼½¾¿";
    private const string Width7 = "%/@MTVW\\¥©®ÆÐ";
    private const int WidestGlyph = 9;

    /// <summary>The steps a grown size snaps to: half the font's size, which its glyphs still draw evenly enough at.</summary>
    public const int SizeStep = FontBase / 2;

    /// <summary>
    /// The size text is drawn at for a wanted size: the nearest whole multiple of the font's size, at least one; a
    /// size already on a half step (as <see cref="ScreenSize"/> gives) stays as it is.
    /// </summary>
    public static int SnappedSize(float pixels)
    {
        if (pixels >= FontBase && pixels == MathF.Floor(pixels) && (int)pixels % SizeStep == 0) return (int)pixels;
        return Math.Max(FontBase, (int)MathF.Round(pixels / FontBase) * FontBase);
    }

    /// <summary>
    /// The size a widget's text of <paramref name="fontSize"/> reference pixels is drawn at in a window of this UI
    /// scale: its 720-line size grown with the window and taken down to a half step, at least the font's own.
    /// </summary>
    public static float ScreenSize(float fontSize, float scale)
    {
        var reference = SnappedSize(fontSize);
        if (scale == 1f) return reference;
        return Math.Max(FontBase, MathF.Floor(reference * scale / SizeStep + 1e-4f) * SizeStep);
    }

    /// <summary>The distance from one line's top to the next at a wanted size.</summary>
    public static float LineHeight(float pixels) => SnappedSize(pixels) * LineSpacing;

    /// <summary>The width of one glyph in font pixels, at most the font's own.</summary>
    public static int GlyphWidth(char c)
    {
        if (Width1.Contains(c)) return 1;
        if (Width2.Contains(c)) return 2;
        if (Width3.Contains(c)) return 3;
        if (Width4.Contains(c)) return 4;
        if (Width5.Contains(c)) return 5;
        if (Width6.Contains(c)) return 6;
        if (Width7.Contains(c)) return 7;
        if (c == 'æ') return WidestGlyph;
        if (char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)) return 5;
        if (char.IsAsciiLetterUpper(c)) return 6;
        // Accented letters are as wide as their plain ones, or one pixel wider for capitals.
        if (char.IsLetter(c)) return char.IsUpper(c) ? 6 : 5;
        return 7;
    }

    /// <summary>The width of one line (no line breaks) drawn at a wanted size.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float pixels)
    {
        if (line.Length == 0) return 0;
        var glyphs = 0;
        foreach (var c in line) glyphs += GlyphWidth(c);
        // One pixel of spacing between neighbours, at the font's size.
        return (glyphs + line.Length - 1) * (SnappedSize(pixels) / (float)FontBase);
    }

    /// <summary>
    /// The widest line and the height of all lines of a text whose lines break at '\n': the glyphs' height for the
    /// last line, a line's distance for each line above it.
    /// </summary>
    public static (float Width, float Height) Measure(string text, float pixels)
    {
        if (text.Length == 0) return (0, 0);
        var width = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            width = MathF.Max(width, LineWidth(line, pixels));
            lines++;
        }
        return (width, (lines - 1) * LineHeight(pixels) + SnappedSize(pixels));
    }

    /// <summary>True when the text, drawn at the size, fits a rectangle of this width and height.</summary>
    public static bool Fits(string text, float pixels, float width, float height)
    {
        var (w, h) = Measure(text, pixels);
        return w <= width && h <= height;
    }

    /// <summary>
    /// The text broken into lines no wider than <paramref name="width"/>: at spaces where it can, inside a word
    /// (a long path, an address) where one word alone is too wide. Breaks already in the text are kept.
    /// </summary>
    public static string Wrap(string text, float pixels, float width)
    {
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (LineWidth(candidate, pixels) <= width)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0) result.Append(line).Append('\n');
                line.Clear();
                foreach (var c in word)
                {
                    if (line.Length > 0 && LineWidth(line + c.ToString(), pixels) > width)
                    {
                        result.Append(line).Append('\n');
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
