using Cidade.Platform.Maths;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// A point asked of the static geometry: what a body placed there by hand would be stuck inside.
public sealed partial class PhysicsWorld
{
    private readonly List<GridItem> _pointScratch = new();

    /// <summary>
    /// The static solid collider (one carried by no rigid body) whose box or sphere holds <paramref name="point"/>
    /// and whose layer meets <paramref name="layer"/>; null when none does. Trigger volumes never count, and other
    /// shapes (meshes, capsules) are not looked at, since they hold no inside worth the question.
    /// </summary>
    public Collider? StaticSolidAt(Vec3 point, int layer)
    {
        if (!float.IsFinite(point.X + point.Y + point.Z)) return null;
        var p = point.ToJitter();
        _pointScratch.Clear();
        var box = new JBoundingBox(p, p);
        FileAround(box);
        _grid.Query(box, _pointScratch);
        foreach (var item in _pointScratch)
        {
            var entry = item.Entry;
            if (entry.IsTrigger || entry.Body is not null || !_pairs.Touch(layer & 31, item.Object.Layer & 31)) continue;
            if (Holds(item, p)) return entry.Component;
        }
        return null;
    }

    private static bool Holds(GridItem item, in JVector p)
    {
        var offset = p - item.Center;
        switch (item.Kind)
        {
            case GridShapeKind.Box:
                var local = JVector.ConjugatedTransform(offset, item.Orientation);
                return MathF.Abs(local.X) <= item.HalfSize.X && MathF.Abs(local.Y) <= item.HalfSize.Y
                    && MathF.Abs(local.Z) <= item.HalfSize.Z;
            case GridShapeKind.Sphere:
                return offset.LengthSquared() <= item.HalfSize.X * item.HalfSize.X;
            default:
                return false;
        }
    }
}
