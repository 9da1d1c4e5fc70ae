using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// A block pinned to a point of its parent (a corner, an edge's middle, the centre) by the same point of its own,
/// so it keeps to that corner at any window size. The widgets of the block stay children of the parent: a
/// rectangle laid out from the block's top-left corner (a <see cref="Band"/>'s) is turned into one pinned to the
/// parent's point as the block is. Only numbers: nothing is created here.
/// </summary>
public readonly record struct Pinned(Vec2 Anchor, Vec2 Offset, Vec2 Size)
{
    public static readonly Vec2 TopLeft = new(0, 0);
    public static readonly Vec2 TopMiddle = new(0.5f, 0);
    public static readonly Vec2 TopRight = new(1, 0);
    public static readonly Vec2 MiddleLeft = new(0, 0.5f);
    public static readonly Vec2 MiddleRight = new(1, 0.5f);
    public static readonly Vec2 BottomLeft = new(0, 1);
    public static readonly Vec2 BottomRight = new(1, 1);
    public static readonly Vec2 BottomMiddle = new(0.5f, 1);

    /// <summary>A block of this size at <paramref name="anchor"/>, <paramref name="margin"/> in from each edge it touches.</summary>
    public static Pinned At(Vec2 anchor, Vec2 size, float margin) =>
        new(anchor, new Vec2(Inward(anchor.X) * margin, Inward(anchor.Y) * margin), size);

    /// <summary>A block of this size at a corner of the screen, the style's screen margin in from its edges.</summary>
    public static Pinned Corner(Vec2 corner, Vec2 size, UiStyle style) => At(corner, size, style.ScreenMargin);

    /// <summary>The same block moved by this much.</summary>
    public Pinned Moved(float x, float y) => this with { Offset = Offset + new Vec2(x, y) };

    /// <summary>The block's own rectangle, for a panel that holds its widgets.</summary>
    public UiRect Rect => new() { Anchor = Anchor, Pivot = Anchor, Offset = Offset, Size = Size };

    /// <summary>The block's top edge, in reference pixels from the parent's top, when the parent is the screen at the reference height.</summary>
    public float Top => Anchor.Y * UiLayout.ReferenceHeight + Offset.Y - Anchor.Y * Size.Y;

    /// <summary>The block's lower edge, likewise.</summary>
    public float BottomEdge => Top + Size.Y;

    /// <summary>
    /// A rectangle laid out from the block's top-left corner (anchor and pivot there) as a rectangle of the parent,
    /// pinned to the parent's point as the block is.
    /// </summary>
    public UiRect Place(UiRect inner) => new()
    {
        Anchor = Anchor,
        Pivot = Vec2.Zero,
        Offset = new Vec2(Offset.X - Anchor.X * Size.X + inner.Offset.X, Offset.Y - Anchor.Y * Size.Y + inner.Offset.Y),
        Size = inner.Size,
    };

    /// <summary>Each of these rectangles placed so.</summary>
    public UiRect[] Place(IEnumerable<UiRect> inner) => [.. inner.Select(Place)];

    /// <summary>+1 from a low edge, -1 from a high one, 0 from the middle.</summary>
    private static float Inward(float anchor) => anchor < 0.5f ? 1 : anchor > 0.5f ? -1 : 0;
}
