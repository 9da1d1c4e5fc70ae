/*
 * Checks the pixels that TextureFactory writes for stripes, checks, gradients and strips of
 * digits. Each test builds a tiny texture and reads single pixels back through At. The coordinates
 * sit at band edges, cell corners and first and last rows, where a size wrong by one pixel shows
 * up.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Platform.Rendering;

public sealed class TextureFactoryTests
{
    private static readonly Color A = Color.Red;
    private static readonly Color B = Color.Blue;

    /// <summary>
    /// Pixels lie row by row with row 0 at the top, so (2, 1) in a texture 13 wide is index 15.
    /// </summary>
    private static Color At(Texture t, int x, int y) => t.Pixels[y * t.Width + x];

    [Theory]
    [InlineData(true, 0, 0, true)]
    [InlineData(true, 7, 0, true)]
    [InlineData(true, 8, 0, false)]
    [InlineData(true, 16, 31, true)]
    [InlineData(false, 0, 8, false)]
    [InlineData(false, 31, 7, true)]
    public void Stripes_alternate_in_equal_bands_across_or_down(bool vertical, int x, int y, bool first)
    {
        // Two bands mean two pairs of colours: 32 / (2 * 2) gives stripes of 8 pixels, so 7 is
        // still A, 8 is B and 16 is A again.
        var t = TextureFactory.Stripes("s", 32, 32, A, B, bands: 2, vertical);
        Assert.Equal(first ? A : B, At(t, x, y));
    }

    [Fact]
    public void Checks_alternate_by_cell_both_ways()
    {
        var t = TextureFactory.Checks("c", 16, 4, A, B);
        Assert.Equal(A, At(t, 0, 0));
        Assert.Equal(B, At(t, 4, 0));
        Assert.Equal(B, At(t, 0, 4));
        Assert.Equal(A, At(t, 4, 4));
        // Pixel 15 falls in cell 3 both ways; 3 + 3 is even, which gives A.
        Assert.Equal(A, At(t, 15, 15));
    }

    [Fact]
    public void A_gradient_runs_from_the_top_colour_to_the_bottom_one()
    {
        var t = TextureFactory.Gradient("g", 2, 5, Color.Black, Color.White);
        Assert.Equal(Color.Black, At(t, 1, 0));
        // Row 2 of rows 0 to 4 is 2 / 4 of the way down.
        Assert.Equal(0.5f, At(t, 0, 2).R, 4);
        Assert.Equal(Color.White, At(t, 0, 4));
    }

    [Fact]
    public void Digits_draw_each_digit_in_a_three_by_five_face_and_leave_other_characters_blank()
    {
        var t = TextureFactory.Digits("d", "1 8", Color.White, Color.Black, scale: 1);

        // Three characters of 3 columns plus a gap each, and one leading margin: 3 * 4 + 1 = 13.
        // The faces therefore start at x = 1, 5 and 9.
        Assert.Equal(13, t.Width);
        Assert.Equal(7, t.Height);
        // "1": middle column ink all the way down, left column only on the second row.
        Assert.All(Enumerable.Range(1, 5), y => Assert.Equal(Color.White, At(t, 2, y)));
        Assert.Equal(Color.Black, At(t, 1, 1));
        Assert.Equal(Color.White, At(t, 1, 2));
        // The space is blank; "8" has ink in every corner of its face.
        Assert.All(Enumerable.Range(0, 7), y => Assert.All(Enumerable.Range(5, 3), x => Assert.Equal(Color.Black, At(t, x, y))));
        foreach (var (x, y) in new[] { (9, 1), (11, 1), (9, 5), (11, 5) }) Assert.Equal(Color.White, At(t, x, y));
        Assert.Equal(Color.Black, At(t, 10, 2));
    }
}
