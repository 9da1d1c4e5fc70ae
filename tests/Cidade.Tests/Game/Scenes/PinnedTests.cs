/*
 * Checks that a block pinned to a corner, an edge or the middle of the screen lands where it
 * should once UiLayout has resolved it for a real window. Pinned works in reference pixels, and
 * the scale comes from the window's height alone, so the expected values multiply margins, sizes
 * and offsets by it.
 */
using Cidade.Game.Scenes;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Scenes;

public sealed class PinnedTests
{
    private const float Margin = 20;
    private static readonly Vec2 Size = new(300, 120);

    public static TheoryData<float, float, int, int> CornersAndWindows()
    {
        var cases = new TheoryData<float, float, int, int>();
        // Seven anchor points by five window sizes, some much wider than others, make 35 cases.
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 1f), (0f, 0.5f), (0.5f, 0f) })
            foreach (var (w, h) in new[] { (1024, 600), (1280, 720), (2560, 1080), (3440, 1440), (3840, 2160) })
                cases.Add(x, y, w, h);
        return cases;
    }

    /// <summary>
    /// Laid out on the screen, the block keeps the margin from each edge it touches and the middle of the others,
    /// and a widget placed at a point of the block lands at that point, at any window size.
    /// </summary>
    [Theory]
    [MemberData(nameof(CornersAndWindows))]
    public void A_pinned_block_keeps_to_its_corner_and_its_widgets_keep_to_the_block(float x, float y, int width, int height)
    {
        var world = new Harness().World;
        var pin = Pinned.At(new Vec2(x, y), Size, Margin);
        var s = UiLayout.Scale(height);
        var block = UiLayout.Resolve(Widget(world, pin.Rect), width, height);
        var inner = UiLayout.Resolve(Widget(world, pin.Place(new UiRect { Offset = new Vec2(40, 30), Size = new Vec2(50, 10) })), width, height);

        // With a scale of 1 and a screen 1280 wide, the 300 wide block starts at 20 for anchor 0,
        // at 960 for anchor 1 and at 490 for 0.5, where the margin plays no part.
        float Expected(float anchor, float screen, float size) =>
            anchor < 0.5f ? Margin * s : anchor > 0.5f ? screen - Margin * s - size * s : (screen - size * s) / 2;
        Assert.Equal(Expected(x, width, Size.X), block.X, 2);
        Assert.Equal(Expected(y, height, Size.Y), block.Y, 2);
        Assert.Equal(Size.X * s, block.Width, 2);
        Assert.Equal(block.X + 40 * s, inner.X, 2);
        Assert.Equal(block.Y + 30 * s, inner.Y, 2);
        Assert.Equal(50 * s, inner.Width, 2);
    }

    [Fact]
    public void A_block_at_the_foot_tells_its_top_and_lower_edge_in_reference_pixels()
    {
        // Offsets grow downwards, so -5 lifts the block: its lower edge stands 25 above the
        // reference height and its top 145 above it.
        var pin = Pinned.At(Pinned.BottomMiddle, Size, Margin).Moved(0, -5);
        Assert.Equal(UiLayout.ReferenceHeight - Margin - 5 - Size.Y, pin.Top, 3);
        Assert.Equal(UiLayout.ReferenceHeight - Margin - 5, pin.BottomEdge, 3);
    }

    private static Panel Widget(World world, UiRect rect)
    {
        var panel = world.CreateObject("Bloco").AddComponent<Panel>();
        panel.Rect = rect;
        return panel;
    }
}
