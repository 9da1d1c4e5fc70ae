using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The window's pixel font with the glyphs that stand alone on a key or beside a word redrawn at a letter's size:
/// its "&lt;" and "&gt;" were three pixels wide and its "-" and "=" thin dashes that read as specks in a key's corner.
/// The new glyphs sit in a strip added under the font's own atlas, drawn on the lines its letters use, so they
/// line up with them; <see cref="Cidade.Platform.Ui.TextMetrics"/> holds their widths.
/// </summary>
internal static unsafe class ScreenFont
{
    private const int CellWidth = 5;

    private static Font? _font;

    /// <summary>The font, made the first time it is asked for (the window must be open).</summary>
    public static Font Get() => _font ??= Build(Raylib.GetFontDefault());

    private static Font Build(Font source)
    {
        var atlas = Raylib.LoadImageFromTexture(source.Texture);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var cellHeight = source.BaseSize;
        var stripTop = atlas.Height + 1;
        Raylib.ImageResizeCanvas(ref atlas, atlas.Width, stripTop + cellHeight + 1, 0, 0, Color.Blank);

        // The letters' lines, read off the font itself: a capital's top, a small letter's top, the baseline.
        var (capTop, baseline) = Rows(atlas, source, 'H');
        var (smallTop, _) = Rows(atlas, source, 'o');
        var middle = (smallTop + baseline) / 2;

        var font = source;
        font.Recs = Copy(source.Recs, source.GlyphCount);
        font.Glyphs = Copy(source.Glyphs, source.GlyphCount);
        var x = 1;
        foreach (var (glyph, shape) in Shapes(capTop, baseline, smallTop, middle))
        {
            foreach (var (px, py) in shape) Raylib.ImageDrawPixel(ref atlas, x + px, stripTop + py, Color.White);
            var i = Raylib.GetGlyphIndex(source, glyph);
            var width = shape.Max(p => p.X) + 1;
            font.Recs[i] = new Rectangle(x, stripTop, width, cellHeight);
            font.Glyphs[i].OffsetX = 0;
            font.Glyphs[i].OffsetY = 0;
            font.Glyphs[i].AdvanceX = 0;
            x += CellWidth + 2;
        }
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>The pixels of each redrawn glyph in its cell: chevrons as tall as a capital, dashes as wide as a letter.</summary>
    private static IEnumerable<(char, List<(int X, int Y)>)> Shapes(int capTop, int baseline, int smallTop, int middle)
    {
        var tall = baseline - capTop;
        var half = tall / 2;
        var less = new List<(int, int)>();
        var greater = new List<(int, int)>();
        for (var row = 0; row <= tall; row++)
        {
            var reach = Math.Abs(row - half);
            less.Add((reach, capTop + row));
            greater.Add((half - reach, capTop + row));
        }
        yield return ('<', less);
        yield return ('>', greater);
        yield return ('-', Line(middle));
        yield return ('=', [.. Line(middle - 1), .. Line(middle + 1)]);
        var plus = Line(middle);
        for (var row = Math.Max(smallTop, middle - 2); row <= Math.Min(baseline, middle + 2); row++)
            if (row != middle) plus.Add((CellWidth / 2, row));
        yield return ('+', plus);
    }

    private static List<(int X, int Y)> Line(int row) => [.. Enumerable.Range(0, CellWidth).Select(x => (x, row))];

    /// <summary>The first and last rows of a glyph's cell that hold a lit pixel.</summary>
    private static (int Top, int Bottom) Rows(Image atlas, Font font, char glyph)
    {
        var rec = font.Recs[Raylib.GetGlyphIndex(font, glyph)];
        int top = int.MaxValue, bottom = -1;
        for (var y = 0; y < (int)rec.Height; y++)
            for (var x = 0; x < (int)rec.Width; x++)
                if (Raylib.GetImageColor(atlas, (int)rec.X + x, (int)rec.Y + y).A > 127)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        return bottom < 0 ? throw new InvalidOperationException($"the window's font draws no '{glyph}'") : (top, bottom);
    }

    private static T* Copy<T>(T* source, int count) where T : unmanaged
    {
        var copy = (T*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(T));
        new ReadOnlySpan<T>(source, count).CopyTo(new Span<T>(copy, count));
        return copy;
    }
}
