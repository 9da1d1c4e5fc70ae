using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>One shape in the ray grid, with the columns it was filed under.</summary>
internal sealed class GridItem
{
    public GridItem(ColliderEntry entry, RigidBodyShape shape)
    {
        Entry = entry;
        Shape = shape;
    }

    public ColliderEntry Entry { get; }
    public RigidBodyShape Shape { get; }

    /// <summary>The shape's bounding box when it was last filed.</summary>
    public JBoundingBox Box;
    public int MinX;
    public int MaxX;
    public int MinZ;
    public int MaxZ;
    public bool Large;
    public bool Filed;

    /// <summary>The last ray that tested this item, so a shape filed in several columns is tested once per ray.</summary>
    public int Stamp;
}
