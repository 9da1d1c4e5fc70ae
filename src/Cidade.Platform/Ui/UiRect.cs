using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>
/// Where a widget sits, in reference pixels of a 1280x720 screen (y down), relative to its parent widget or
/// the screen: the anchor point of the parent, the widget's own pivot on that point, then an offset.
/// With <see cref="Stretch"/> the widget fills its parent, inset by <see cref="Offset"/> on every side.
/// </summary>
public struct UiRect : IEquatable<UiRect>
{
    public Vec2 Anchor;
    public Vec2 Pivot;
    public Vec2 Offset;
    public Vec2 Size;
    public bool Stretch;

    /// <summary>A rectangle placed by its anchor on the parent (0..1 each way) with the same pivot.</summary>
    public static UiRect At(float anchorX, float anchorY, float offsetX, float offsetY, float width, float height) => new()
    {
        Anchor = new Vec2(anchorX, anchorY),
        Pivot = new Vec2(anchorX, anchorY),
        Offset = new Vec2(offsetX, offsetY),
        Size = new Vec2(width, height),
    };

    /// <summary>Centred on the parent, moved by an offset.</summary>
    public static UiRect Centered(float offsetX, float offsetY, float width, float height) =>
        At(0.5f, 0.5f, offsetX, offsetY, width, height);

    /// <summary>Fills the parent, inset by a margin.</summary>
    public static UiRect Fill(float margin = 0) => new() { Stretch = true, Offset = new Vec2(margin, margin) };

    public readonly bool Equals(UiRect other) =>
        Anchor == other.Anchor && Pivot == other.Pivot && Offset == other.Offset && Size == other.Size && Stretch == other.Stretch;

    public override readonly bool Equals(object? obj) => obj is UiRect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Anchor, Pivot, Offset, Size, Stretch);

    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);

    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);
}
