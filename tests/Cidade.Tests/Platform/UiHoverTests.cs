/*
 * Guards the hover answer that the UI reuses between frames, by changing the widgets while the
 * mouse stays put. Scene places one button under the pointer and steps once, so its tests begin
 * with an answer already stored. They then hide, move, cover, reparent or add widgets, step again,
 * and compare Ui.Hovered with the widget that should now be on top. The clone test builds its own
 * scene and starts from a stored null instead.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

/// <summary>
/// The widget under a pointer that does not move: the UI keeps its last answer only while no widget changed, so
/// whatever changes under the pointer shows in the hover of the next frame.
/// </summary>
public sealed class UiHoverTests
{
    /// <summary>
    /// Lies within the rectangles used here, except the one that WidgetMovedAway moves to x = 600.
    /// </summary>
    private static readonly Vec2 Pointer = new(150, 130);

    private static (Harness H, SceneObject Canvas, Button Under) Scene()
    {
        Button under = null!;
        SceneObject canvas = null!;
        var h = new Harness().Build(w =>
        {
            canvas = w.CreateObject("Canvas");
            under = Button(w, canvas, "under", UiRect.At(0, 0, 100, 100, 200, 80));
        });
        h.Input.MousePosition = Pointer;
        h.Step();
        // Asserted here so that a later null or other widget is known to come from the test's
        // change, not from a pointer that never hit.
        Assert.Same(under, h.World.Ui.Hovered);
        return (h, canvas, under);
    }

    private static Button Button(World w, SceneObject parent, string name, UiRect rect)
    {
        var b = w.CreateObject(name, parent).AddComponent<Button>();
        b.Rect = rect;
        return b;
    }

    /// <summary>
    /// The ways a widget can stop being under the pointer, as separate cases, because a stored
    /// answer must be dropped for each of them.
    /// </summary>
    public enum Change
    {
        WidgetHidden,
        WidgetDisabled,
        WidgetRemoved,
        WidgetMovedAway,
        CanvasHidden,
    }

    [Theory]
    [InlineData(Change.WidgetHidden)]
    [InlineData(Change.WidgetDisabled)]
    [InlineData(Change.WidgetRemoved)]
    [InlineData(Change.WidgetMovedAway)]
    [InlineData(Change.CanvasHidden)]
    public void A_widget_that_leaves_a_still_pointer_is_no_longer_hovered(Change how)
    {
        var (h, canvas, under) = Scene();
        switch (how)
        {
            case Change.WidgetHidden: under.Owner.SetActive(false); break;
            case Change.WidgetDisabled: under.Enabled = false; break;
            case Change.WidgetRemoved: h.World.Remove(under.Owner); break;
            case Change.WidgetMovedAway: under.Rect = UiRect.At(0, 0, 600, 100, 200, 80); break;
            case Change.CanvasHidden: canvas.SetActive(false); break;
        }
        // A removal takes effect at the end of a frame: the next one sees it.
        h.Step(2);
        Assert.Null(h.World.Ui.Hovered);
    }

    [Fact]
    public void A_widget_shown_or_made_opaque_over_a_still_pointer_is_hovered_at_the_next_frame()
    {
        var (h, canvas, under) = Scene();
        SceneObject cover = null!;
        Image shade = null!;
        h.Build(w =>
        {
            cover = w.CreateObject("cover", canvas);
            shade = cover.AddComponent<Image>();
            shade.Rect = UiRect.At(0, 0, 120, 110, 100, 50);
            // A fully clear image does not catch the pointer, so the button below stays hovered
            // although the image covers it.
            shade.Color = Color.Clear;
        });
        h.Step();
        Assert.Same(under, h.World.Ui.Hovered);
        // Only the colour changes, not the rectangle or the activity, and that alone must make the
        // UI look again.
        shade.Color = Color.White;
        h.Step();
        Assert.Same(shade, h.World.Ui.Hovered);
        cover.SetActive(false);
        h.Step();
        Assert.Same(under, h.World.Ui.Hovered);
        cover.SetActive(true);
        h.Step();
        Assert.Same(shade, h.World.Ui.Hovered);
    }

    [Fact]
    public void Widgets_of_a_canvas_moved_under_another_or_made_a_root_again_are_hit_in_creation_order()
    {
        var (h, canvas, under) = Scene();
        SceneObject later = null!;
        Button top = null!;
        h.Build(w =>
        {
            later = w.CreateObject("Later");
            top = Button(w, later, "top", UiRect.At(0, 0, 100, 100, 200, 80));
        });
        h.Step();
        // Roots are drawn, and so hit, in creation order: the later canvas lies on top.
        Assert.Same(top, h.World.Ui.Hovered);

        // Later has no parent at this point, so detaching it leaves it a root; the next call is
        // what changes the order.
        later.SetParent(null);
        canvas.SetParent(later);
        h.Step();
        // Inside Later, the canvas is hit before top, even though it was created first.
        Assert.Same(under, h.World.Ui.Hovered);

        canvas.SetParent(null);
        h.Step();
        // As a root again the canvas returns to its place by creation, before Later. Were it put
        // at the end of the roots, under would be hit.
        Assert.Same(top, h.World.Ui.Hovered);
    }

    [Fact]
    public void A_cloned_canvas_is_hit_like_one_built_in_the_scene()
    {
        var h = new Harness();
        SceneObject template = null!;
        h.Build(w =>
        {
            template = w.CreateTemplate("Popup");
            Button(w, template, "ok", UiRect.At(0, 0, 100, 100, 200, 80));
        });
        h.Input.MousePosition = Pointer;
        h.Step();
        // The template's button has the pointer within its rectangle but is not hit, and this null
        // is the stored answer that cloning must replace.
        Assert.Null(h.World.Ui.Hovered);
        var clone = h.World.Clone(template, Vec3.Zero, Quat.Identity);
        h.Step();
        Assert.Same(clone.Children[0].GetComponent<Button>(), h.World.Ui.Hovered);
    }

    [Fact]
    public void A_click_on_a_still_pointer_reaches_a_button_that_appeared_under_it()
    {
        var (h, canvas, _) = Scene();
        var clicks = 0;
        Button late = null!;
        // No frame is stepped between adding the button and pressing, so the press frame itself
        // must find the new button rather than use the stored one.
        h.Build(w => late = Button(w, canvas, "late", UiRect.At(0, 0, 140, 120, 40, 40)));
        late.AddListener(() => clicks++);
        h.Input.SetMouseButton(0, true);
        // Press and release each get their own frame, so that the UI sees the button go down and
        // then up.
        h.Step();
        h.Input.SetMouseButton(0, false);
        h.Step();
        Assert.Equal(1, clicks);
    }
}
