using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>
/// Pictures made in code, so that nothing shipped is someone else's art: stripes, checks, gradients and digits.
/// </summary>
public static class TextureFactory
{
    // A 3x5 pixel face for the digits 0-9, one row of three bits per line, top row first.
    private static readonly int[][] DigitRows =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>Bands of two colours across the width (vertical stripes) or down the height.</summary>
    /// <param name="bands">How many bands of each colour.</param>
    public static Texture Stripes(string name, int width, int height, Color a, Color b, int bands, bool vertical = true)
    {
        var pixels = new Color[width * height];
        var span = Math.Max(1, vertical ? width : height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var along = vertical ? x : y;
                pixels[y * width + x] = along * bands * 2 / span % 2 == 0 ? a : b;
            }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>A checkerboard of cells by cells squares.</summary>
    public static Texture Checks(string name, int size, int cells, Color a, Color b)
    {
        var pixels = new Color[size * size];
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = (x / cell + y / cell) % 2 == 0 ? a : b;
        return new Texture(name, size, size, pixels);
    }

    /// <summary>A smooth blend from the top colour to the bottom one.</summary>
    public static Texture Gradient(string name, int width, int height, Color top, Color bottom)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            for (var x = 0; x < width; x++) pixels[y * width + x] = c;
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>
    /// The digits of <paramref name="text"/> in a blocky face on a background; other characters are gaps.
    /// Each face pixel is <paramref name="scale"/> texture pixels, with a one-pixel margin around.
    /// </summary>
    public static Texture Digits(string name, string text, Color ink, Color background, int scale = 4)
    {
        scale = Math.Max(1, scale);
        var width = (text.Length * 4 + 1) * scale;
        var height = 7 * scale;
        var pixels = new Color[width * height];
        Array.Fill(pixels, background);
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i])) continue;
            var rows = DigitRows[text[i] - '0'];
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 3; col++)
                {
                    if ((rows[row] >> (2 - col) & 1) == 0) continue;
                    var px = (1 + i * 4 + col) * scale;
                    var py = (1 + row) * scale;
                    for (var dy = 0; dy < scale; dy++)
                        for (var dx = 0; dx < scale; dx++) pixels[(py + dy) * width + px + dx] = ink;
                }
        }
        return new Texture(name, width, height, pixels);
    }
}
