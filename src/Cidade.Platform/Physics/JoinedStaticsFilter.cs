using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// Drops a contact with a static shape whose push points into another static shape: at the join of two statics
/// set end to end (a row of flush buildings, wall pieces) a body sliding along them meets the second one's hidden
/// end face, which would push it straight back against its travel. The first shape's own contact still holds the
/// body off the common face, so nothing passes through. Triangles keep Jitter's own shared-edge handling. The
/// world steps on one thread, so one scratch list serves every query.
/// </summary>
internal sealed class JoinedStaticsFilter(DynamicTree tree, INarrowPhaseFilter? triangles) : INarrowPhaseFilter
{
    // How far outside the static shape, along the push, the probe stands; a box counts as holding the probe
    // within a margin smaller than that, since a contact on the join's edge lies on the neighbour's face itself.
    // A push off a box's open face (the probe twice the margin away from it) is never taken for a join.
    private const float Probe = 0.02f;
    private const float Margin = 0.01f;

    private readonly List<IDynamicTreeProxy> _near = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is TriangleShape || shapeB is TriangleShape)
            return triangles?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        var aStatic = IsStatic(shapeA);
        if (aStatic == IsStatic(shapeB)) return true;
        // The contact pushes B along the normal and A against it: the free side of the static shape is that way.
        var (still, point, outward) = aStatic ? (shapeA, pointA, normal) : (shapeB, pointB, -normal);
        return !InsideOtherStatic(still, point + FaceOf(still, outward) * Probe);
    }

    /// <summary>
    /// The outward normal of the box face the push leaves by; other shapes keep the push itself. A contact on the
    /// edge at a join carries a normal part way between the hidden end face and the open front (which of the two
    /// leans more depends on which shape the narrow phase took first), and a probe along that slant can leave the
    /// neighbour through its front: the face's own normal always lands in the neighbour when the face is hidden.
    /// </summary>
    private static JVector FaceOf(RigidBodyShape shape, JVector push)
    {
        var body = JMatrix.CreateFromQuaternion(shape.RigidBody.Orientation);
        var turn = shape switch
        {
            ColliderPlacedBox placed => JMatrix.CreateFromQuaternion(placed.Rotation),
            BoxShape => JMatrix.Identity,
            _ => (JMatrix?)null,
        };
        if (turn is not { } own) return push;
        JVector.TransposedTransform(push, body, out var inBody);
        JVector.TransposedTransform(inBody, own, out var local);
        var (x, y, z) = (MathF.Abs(local.X), MathF.Abs(local.Y), MathF.Abs(local.Z));
        var face = x >= y && x >= z ? new JVector(MathF.Sign(local.X), 0f, 0f)
            : y >= z ? new JVector(0f, MathF.Sign(local.Y), 0f)
            : new JVector(0f, 0f, MathF.Sign(local.Z));
        JVector.Transform(face, own, out var faceInBody);
        JVector.Transform(faceInBody, body, out var world);
        return world;
    }

    private static bool IsStatic(RigidBodyShape shape) => shape.RigidBody is { MotionType: MotionType.Static };

    private bool InsideOtherStatic(RigidBodyShape except, JVector point)
    {
        _near.Clear();
        var reach = new JVector(Margin, Margin, Margin);
        var box = new JBoundingBox(point - reach, point + reach);
        tree.Query(_near, box);
        foreach (var proxy in _near)
        {
            if (proxy == except || proxy is not RigidBodyShape { RigidBody: { MotionType: MotionType.Static } body } shape) continue;
            if (proxy is IColliderShape { Entry.IsTrigger: true }) continue;
            var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
            if (shape is ColliderPlacedBox placed ? Holds(placed, orientation, body.Position, point) : NarrowPhase.PointTest(shape, orientation, body.Position, point))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="point"/> lies in the box grown by <see cref="Margin"/> on every side.</summary>
    private static bool Holds(ColliderPlacedBox box, in JMatrix orientation, in JVector position, JVector point)
    {
        JVector.TransposedTransform(point - position, orientation, out var inBody);
        JVector.TransposedTransform(inBody - box.Translation, JMatrix.CreateFromQuaternion(box.Rotation), out var local);
        var h = box.HalfSize;
        return MathF.Abs(local.X) <= h.X + Margin && MathF.Abs(local.Y) <= h.Y + Margin && MathF.Abs(local.Z) <= h.Z + Margin;
    }
}
