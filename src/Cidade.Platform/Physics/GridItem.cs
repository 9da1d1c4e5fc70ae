using Cidade.Platform.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>
/// One shape in the ray grid: the columns it was filed under and copies of what a ray needs. PERF: boxes and
/// spheres, centred on their body or placed on it, are tested from the pose copied here when the shape was last
/// filed, so a ray touches no other object until it hits; other shapes ask Jitter.
/// </summary>
internal sealed class GridItem
{
    public GridItem(ColliderEntry entry, RigidBodyShape shape)
    {
        Entry = entry;
        Shape = shape;
        Object = entry.Component.Owner;
        Body = entry.JitterBody;
        RigidBodyShape primitive = shape;
        if (shape is IPlacedShape placed) _placed = placed;
        if (shape is ColliderShape wrapper) primitive = wrapper.OriginalShape;
        switch (primitive)
        {
            case BoxShape box:
                Kind = GridShapeKind.Box;
                HalfSize = box.Size * 0.5f;
                break;
            case ColliderPlacedBox box:
                Kind = GridShapeKind.Box;
                HalfSize = box.HalfSize;
                break;
            case SphereShape sphere:
                Kind = GridShapeKind.Sphere;
                HalfSize = new JVector(sphere.Radius, sphere.Radius, sphere.Radius);
                break;
            default:
                Kind = GridShapeKind.Other;
                break;
        }
    }

    /// <summary>A box or sphere placed away from its body's origin, whose pose adds to the body's.</summary>
    private readonly IPlacedShape? _placed;

    public ColliderEntry Entry { get; }
    public RigidBodyShape Shape { get; }

    /// <summary>The collider's object, whose layer the ray's mask tests.</summary>
    public SceneObject Object { get; }

    /// <summary>
    /// The Jitter body carrying the shape, for rays that ignore their own body; none for a standing trigger volume,
    /// whose shape is posed in the world and kept out of Jitter, nor for a static shape filed before its square's
    /// body was made (that body stays at the origin unturned, so the shape is posed in the world all the same).
    /// </summary>
    public JBody? Body { get; }

    public GridShapeKind Kind { get; }

    /// <summary>Half side lengths of a box; the radius (thrice) of a sphere.</summary>
    public JVector HalfSize { get; }

    public JBoundingBox Box;
    public JVector Center;
    public JQuaternion Orientation;

    public int MinX;
    public int MaxX;
    public int MinZ;
    public int MaxZ;
    public bool Large;
    public bool Filed;

    /// <summary>The last ray that tested this item, so a shape filed in several columns is tested once per ray.</summary>
    public int Stamp;

    /// <summary>Copies its body's pose and the shape's current box (worked out here for boxes and spheres).</summary>
    public void Capture()
    {
        if (Body is null)
        {
            Center = JVector.Zero;
            Orientation = JQuaternion.Identity;
        }
        else
        {
            ref var data = ref Body.Data;
            Center = data.Position;
            Orientation = data.Orientation;
        }
        if (Kind == GridShapeKind.Other)
        {
            if (Body is null) Shape.CalculateBoundingBox(Orientation, Center, out Box);
            else Box = Shape.WorldBoundingBox;
            return;
        }
        if (_placed is not null)
        {
            Center += JVector.Transform(_placed.Translation, Orientation);
            Orientation = JQuaternion.Multiply(Orientation, _placed.Rotation);
        }
        var extent = HalfSize;
        if (Kind == GridShapeKind.Box)
        {
            // The box around a turned box: each axis gathers the turned half sizes.
            var m = JMatrix.CreateFromQuaternion(Orientation);
            extent = new JVector(
                MathF.Abs(m.M11) * HalfSize.X + MathF.Abs(m.M12) * HalfSize.Y + MathF.Abs(m.M13) * HalfSize.Z,
                MathF.Abs(m.M21) * HalfSize.X + MathF.Abs(m.M22) * HalfSize.Y + MathF.Abs(m.M23) * HalfSize.Z,
                MathF.Abs(m.M31) * HalfSize.X + MathF.Abs(m.M32) * HalfSize.Y + MathF.Abs(m.M33) * HalfSize.Z);
        }
        Box = new JBoundingBox(Center - extent, Center + extent);
    }
}
