/*
 * Pins how GradientDome.At turns a height from 0 (top) to 1 (bottom) into a colour, using a
 * four-row picture whose blends can be worked out by hand. Near compares red, green and blue
 * within 1e-4, so rounding in the blend does not fail a case.
 */
using Cidade.Desktop.Window;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Desktop;

public sealed class GradientDomeTests
{
    // Four rows: black, grey, white, red; each row's centre lies at (row + 0.5) / 4 of the picture's height.
    private static readonly Texture Rows = new("rows", 1, 4,
        [new Color(0, 0, 0), new Color(0.5f, 0.5f, 0.5f), new Color(1, 1, 1), new Color(1, 0, 0)]);

    /// <summary>
    /// At 0.25 the row position is 0.25 * 4 - 0.5 = 0.5, halfway from black to grey, hence 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.75f, 0.75f, 0.75f)]
    [InlineData(0.75f, 1f, 0.5f, 0.5f)]
    [InlineData(0.875f, 1f, 0f, 0f)]
    public void A_height_between_row_centres_takes_the_blend_of_the_two_rows(float v, float r, float g, float b)
    {
        var c = GradientDome.At(Rows, v);
        Assert.True(Near(c, new Color(r, g, b)), $"at {v}: {c}");
    }

    /// <summary>
    /// At 0.05 the row position is -0.3, above the first centre; wrapping would blend in red from
    /// the last row.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void The_top_edge_holds_the_top_row_rather_than_wrapping_to_the_bottom(float v) =>
        Assert.True(Near(GradientDome.At(Rows, v), new Color(0, 0, 0)), $"at {v}: {GradientDome.At(Rows, v)}");

    [Fact]
    public void The_bottom_edge_holds_the_bottom_row() =>
        Assert.True(Near(GradientDome.At(Rows, 1f), new Color(1, 0, 0)), $"{GradientDome.At(Rows, 1f)}");

    [Fact]
    public void A_picture_of_one_row_is_that_colour_everywhere()
    {
        var plain = new Texture("plain", 1, 1, [new Color(0.2f, 0.4f, 0.6f)]);
        foreach (var v in new[] { 0f, 0.3f, 1f }) Assert.True(Near(GradientDome.At(plain, v), plain.Pixels[0]), $"at {v}");
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f;
}
