/*
 * Builds one small canvas with two overlapping buttons and checks both the direct hit test and
 * full clicks fed through the harness's input. Scene makes a fresh world for each test and hands
 * back the objects the test alters, while Counter records which handler a click called.
 * Coordinates are window pixels, equal to layout units until the last test doubles the window.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Desktop;

/// <summary>Which widget a mouse press reaches, through the world's hit test, as the window's clicks use it.</summary>
public sealed class UiHitTestTests
{
    private sealed class Counter : Component
    {
        public int Back;
        public int Front;

        /// <summary>
        /// The handler names are lowercase because Wire is given them as the strings "back" and
        /// "front"; renaming a method means changing its string too.
        /// </summary>
        public void back() => Back++;
        public void front() => Front++;
    }

    private static (Harness H, Counter C, Button Back, Button Front, SceneObject Overlay) Scene()
    {
        var h = new Harness();
        Counter? counter = null;
        Button? back = null, front = null;
        SceneObject? overlay = null;
        h.Build(w =>
        {
            counter = w.CreateObject("Logic").AddComponent<Counter>();
            var canvas = w.CreateObject("Canvas");
            back = Button(w, canvas, "back", UiRect.At(0, 0, 100, 100, 200, 80));
            back.Wire(counter, "back");
            overlay = w.CreateObject("Overlay", canvas);
            overlay.AddComponent<Panel>().Rect = UiRect.At(0, 0, 150, 120, 300, 200);
            // Placed relative to the overlay, so it covers x 150 to 250 and y 120 to 180, on top
            // of part of the back button (100 to 300, 100 to 180).
            front = Button(w, overlay, "front", UiRect.At(0, 0, 0, 0, 100, 60));
            front.Wire(counter, "front");
        });
        return (h, counter!, back!, front!, overlay!);
    }

    private static Button Button(World w, SceneObject parent, string name, UiRect rect)
    {
        var b = w.CreateObject(name, parent).AddComponent<Button>();
        b.Rect = rect;
        return b;
    }

    /// <summary>
    /// Press and release each get a step of their own, so the world sees both states of the button
    /// as separate frames.
    /// </summary>
    private static void Click(Harness h, float x, float y)
    {
        h.Input.MousePosition = new Vec2(x, y);
        h.Input.SetMouseButton(0, true);
        h.Step();
        h.Input.SetMouseButton(0, false);
        h.Step();
    }

    /// <summary>
    /// (170, 140) lies in both buttons and the front one wins. (260, 200) is inside the panel but
    /// outside both buttons, and gives null because a bare panel is not itself a hit.
    /// </summary>
    [Theory]
    [InlineData(120, 110, "back")]
    [InlineData(170, 140, "front")]
    [InlineData(260, 200, null)]
    [InlineData(10, 10, null)]
    public void The_topmost_widget_that_takes_clicks_is_hit(float x, float y, string? expected)
    {
        var (h, _, _, _, _) = Scene();
        var hit = h.World.Ui.HitTest(x, y);
        Assert.Equal(expected, hit?.Owner.Name);
    }

    [Fact]
    public void A_click_reaches_only_the_topmost_button()
    {
        var (h, c, _, _, _) = Scene();
        Click(h, 170, 140);
        Assert.Equal((0, 1), (c.Back, c.Front));
    }

    [Fact]
    public void A_hidden_panel_lets_the_click_through_to_what_lies_beneath()
    {
        var (h, c, _, _, overlay) = Scene();
        overlay.SetActive(false);

        Assert.Equal("back", h.World.Ui.HitTest(170, 140)?.Owner.Name);
        Click(h, 170, 140);
        Assert.Equal((1, 0), (c.Back, c.Front));
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_hit_but_calls_nothing()
    {
        var (h, c, _, front, _) = Scene();
        front.Interactable = false;

        Assert.Same(front, h.World.Ui.HitTest(170, 140));
        Click(h, 170, 140);
        Assert.Equal((0, 0), (c.Back, c.Front));
    }

    [Fact]
    public void Rectangles_scale_with_the_window()
    {
        var (h, _, _, _, _) = Scene();
        h.World.Ui.ScreenWidth = 2560;
        h.World.Ui.ScreenHeight = 1440;
        // At twice the reference size the back button starts at (200, 200), so (240, 220) maps to
        // layout point (120, 110), inside it, while (120, 110) maps to (60, 55), outside.
        Assert.Equal("back", h.World.Ui.HitTest(240, 220)?.Owner.Name);
        Assert.Null(h.World.Ui.HitTest(120, 110));
    }
}
