/*
 * Pins down the text measuring that layout relies on: line widths, the sizes text is drawn at,
 * wrapping and block height. The numbers are exact expectations, so a change to the font data or
 * to the rounding shows up here. The last test goes through WidgetText to check which size a
 * button's caption is measured at.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class TextMetricsTests
{
    // Widths the window's font gives these lines, measured in the window.
    [Theory]
    [InlineData("Mais litros do que há no tanque", 20, 324)]
    [InlineData("Qualidade gráfica", 30, 264)]
    [InlineData("1234567890", 40, 224)]
    [InlineData("Dinheiro insuficiente", 22, 204)]
    [InlineData("Seta >", 20, 64)]
    public void A_line_is_as_wide_as_the_window_draws_it(string line, float size, float width) =>
        Assert.Equal(width, TextMetrics.LineWidth(line, size));

    /// <summary>
    /// Sizes go to the nearest ten, as 26 to 30 and 22 to 20, but not below 10: 4 gives 10.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(22, 20)]
    [InlineData(26, 30)]
    [InlineData(36, 40)]
    public void Sizes_snap_to_whole_multiples_of_the_font(float asked, int drawn) => Assert.Equal(drawn, TextMetrics.SnappedSize(asked));

    /// <summary>Grown with the window, a size never passes its 720-line size times the window's scale, so its room (grown as much) holds it.</summary>
    [Theory]
    [InlineData(22, 1f, 20)]
    [InlineData(18, 600f / 720, 15)]
    [InlineData(13, 600f / 720, 10)]
    [InlineData(22, 1.5f, 30)]
    [InlineData(26, 1.5f, 45)]
    [InlineData(17, 768f / 720, 20)]
    [InlineData(22, 3f, 60)]
    public void A_size_grows_with_the_window_in_half_steps_never_past_its_share(float asked, float scale, float drawn)
    {
        // The expected values fit snapping before scaling: 26 snaps to 30, and 30 × 1.5 = 45,
        // where 26 × 1.5 would be only 39.
        Assert.Equal(drawn, TextMetrics.ScreenSize(asked, scale));
        // A half step such as 15 or 45 must survive snapping unchanged.
        Assert.Equal((int)drawn, TextMetrics.SnappedSize(drawn));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_inside_a_word_too_long_for_a_line()
    {
        // The whole line is 324 wide at this size, so the last word moves down and the newline
        // takes the place of the space.
        var wrapped = TextMetrics.Wrap("Mais litros do que há no tanque", 20, 290);
        Assert.Equal("Mais litros do que há no\ntanque", wrapped);

        var path = "/" + new string('a', 80);
        var lines = TextMetrics.Wrap("em " + path, 20, 200).Split('\n');
        Assert.Equal("em", lines[0]);
        Assert.All(lines, l => Assert.True(TextMetrics.LineWidth(l, 20) <= 200, $"'{l}' is wider than 200"));
        // Joining the pieces must return the path exactly: no character lost and no hyphen added
        // at a break.
        Assert.Equal(path, string.Concat(lines[1..]));
    }

    [Fact]
    public void Height_counts_the_glyphs_of_the_last_line_and_a_line_distance_for_each_above()
    {
        Assert.Equal((0f, 0f), TextMetrics.Measure("", 20));
        Assert.Equal(20f, TextMetrics.Measure("um", 20).Height);
        // At size 20 the line distance is 24, so two lines take 24 + 20 = 44.
        Assert.Equal(20f + 24f, TextMetrics.Measure("um\ndois", 20).Height, 3);
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(30, 30)]
    public void A_button_s_caption_is_checked_at_its_own_size_or_else_at_the_one_every_button_shares(float own, float checkedAt)
    {
        var h = new Harness();
        var button = h.World.CreateObject("b").AddComponent<Button>();
        button.Rect = UiRect.At(0, 0, 0, 0, 100, 40);
        button.Text = ">";
        button.FontSize = own;
        // A 720-line window has scale 1, so the size comes back ungrown; an own size of 0 means
        // the shared 20.
        Assert.Equal(checkedAt, WidgetText.Fixed(button, 1280, 720)!.Value.Size);
    }
}
