using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>Turns widget rectangles into screen pixels for a window size: reference 1280x720, scaled by height.</summary>
public static class UiLayout
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    /// <summary>Reference pixels to screen pixels.</summary>
    public static float Scale(float screenHeight) => screenHeight / ReferenceHeight;

    public static ScreenRect Resolve(Widget widget, float screenWidth, float screenHeight)
    {
        // Starting at the owner's parent keeps the search from finding this widget again and
        // recursing forever.
        var parentWidget = widget.Owner.Parent?.GetComponentInParent<Widget>();
        var parent = parentWidget is null
            ? new ScreenRect(0, 0, screenWidth, screenHeight)
            : Resolve(parentWidget, screenWidth, screenHeight);
        var s = Scale(screenHeight);
        var r = widget.Rect;
        if (r.Stretch)
        {
            var mx = r.Offset.X * s;
            var my = r.Offset.Y * s;
            return new ScreenRect(parent.X + mx, parent.Y + my, MathF.Max(0, parent.Width - 2 * mx), MathF.Max(0, parent.Height - 2 * my));
        }
        var w = r.Size.X * s;
        var h = r.Size.Y * s;
        // At 1920x1080 s is 1.5, so At(1, 0, -10, 10, 200, 50) on the screen gives ax 1905 and w
        // 300, hence X 1605 and Y 15.
        var ax = parent.X + parent.Width * r.Anchor.X + r.Offset.X * s;
        var ay = parent.Y + parent.Height * r.Anchor.Y + r.Offset.Y * s;
        return new ScreenRect(ax - w * r.Pivot.X, ay - h * r.Pivot.Y, w, h);
    }

    /// <summary>
    /// Every live widget in drawing order: roots in creation order, each parent before its children, and the
    /// screen in front (<see cref="UiSystem.Modal"/>) last, over everything else.
    /// </summary>
    public static void CollectInDrawOrder(World world, List<Widget> into)
    {
        into.Clear();
        var front = world.Ui.Modal;
        var roots = world.WidgetRoots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] != front && roots[i].ActiveInHierarchy) Collect(roots[i], into, front);
        if (front is { ActiveInHierarchy: true }) Collect(front, into, null);
    }

    private static void Collect(SceneObject o, List<Widget> into, SceneObject? skip)
    {
        foreach (var c in o.Components)
            if (c is Widget w && w.IsActiveAndEnabled) into.Add(w);
        foreach (var child in o.Children)
            if (child != skip && child.MayHoldWidgets && child.ActiveInHierarchy) Collect(child, into, skip);
    }
}
