namespace Cidade.Desktop.Window;

/// <summary>
/// The characters the window's font draws: the built-in font holds one glyph for each code point from 32 to 255,
/// Latin-1, blank from 127 to 160. Any other character would be drawn as a box.
/// </summary>
internal static class FontCoverage
{
    public static bool Draws(char c) => c is >= ' ' and <= '~' or >= '\u00A1' and <= '\u00FF';

    /// <summary>The first character of the text the font cannot draw, or null.</summary>
    public static char? FirstMissing(string text)
    {
        foreach (var c in text)
            if (!Draws(c)) return c;
        return null;
    }
}
