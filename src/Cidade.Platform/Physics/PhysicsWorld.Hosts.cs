using Cidade.Platform.Maths;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// PERF: a city stands on thousands of static colliders; a Jitter body of its own for each was a large share of
// building the city (the body, its island and its sets). Stand-alone solid colliders share a few static bodies
// instead, one per square of ground, which stay at the world's origin and carry the shapes posed in the world (the
// standing trigger volumes, posed the same way, stay out of Jitter). A collision or a ray still names the collider,
// through its shape. The squares only bound how many shapes one body holds, since Jitter removes a shape from its
// body by searching its list.
public sealed partial class PhysicsWorld
{
    /// <summary>The side in metres of the square of ground whose colliders share one static body.</summary>
    private const float HostSquare = 64f;

    private readonly Dictionary<(int X, int Z), JBody> _hosts = new();

    /// <summary>Stand-alone colliders that appeared or moved since the last step.</summary>
    private readonly List<ColliderEntry> _freshStatics = new();

    /// <summary>The shared static body for a collider centred at <paramref name="point"/>.</summary>
    private JBody HostAt(Vec3 point)
    {
        var key = (Square(point.X), Square(point.Z));
        if (!_hosts.TryGetValue(key, out var host)) _hosts[key] = host = CreateHost();
        return host;
    }

    // Apart from HostAt, so that finding a host allocates no closure.
    private JBody CreateHost()
    {
        var host = _jitter.CreateRigidBody();
        host.MotionType = MotionType.Static;
        host.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == host) RecordCollision(arbiter);
        };
        return host;
    }

    // Far outside the world a float centre still lands in some square.
    private static int Square(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v / HostSquare), -1e6f, 1e6f) : 0;

    /// <summary>Where a stand-alone collider's shapes go in the world: its centre under the object's pose and turn.</summary>
    private static void StandingPose(Collider c, out Vec3 centre, out Quat rotation)
    {
        var o = c.Owner;
        rotation = o.Rotation;
        centre = o.Position + rotation * Vec3.Scale(c.Center, o.LossyScale);
    }

    /// <summary>
    /// Puts a stand-alone collider's shapes where its object stands now. Each leaves its body and comes back posed
    /// anew, so that no contact remembers where it was; a shape that cannot be posed (a mesh's triangles, a box
    /// built on the origin) is built afresh.
    /// </summary>
    private void Repose(ColliderEntry entry)
    {
        foreach (var shape in entry.Shapes)
        {
            if (shape is IPlacedShape) continue;
            RebuildCollider(entry.Component);
            return;
        }
        var host = entry.Host;
        StandingPose(entry.Component, out entry.BuiltOffset, out entry.BuiltRotation);
        var translation = entry.BuiltOffset.ToJitter();
        var rotation = entry.BuiltRotation.ToJitter();
        foreach (var shape in entry.Shapes)
        {
            host?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ((IPlacedShape)shape).Pose(translation, rotation);
            host?.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        entry.WrittenVersion = entry.Component.Owner.PoseVersion;
        RefileShapes(entry);
        if (host is not null) NoteFresh(entry);
    }

    private void NoteFresh(ColliderEntry entry)
    {
        if (entry.Fresh) return;
        entry.Fresh = true;
        _freshStatics.Add(entry);
    }

    /// <summary>
    /// A body asleep where a static collider appeared or moved to wakes, to be pushed out of it or to fall: a shape
    /// joining a static body wakes nothing in Jitter. Each sleeping body asks once per step that saw such a change.
    /// </summary>
    private void WakeUnderFreshStatics()
    {
        if (_freshStatics.Count == 0) return;
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            if (body.IsActive || body.MotionType != MotionType.Dynamic || entry.HeldFar) continue;
            if (TouchesFreshStatic(entry)) body.SetActivationState(true);
        }
        foreach (var entry in _freshStatics) entry.Fresh = false;
        _freshStatics.Clear();
    }

    private bool TouchesFreshStatic(BodyEntry entry)
    {
        foreach (var ce in entry.Colliders)
        {
            foreach (var shape in ce.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                var sink = new ProxySink(_candidates);
                _jitter.DynamicTree.Query(ref sink, box);
                foreach (var candidate in _candidates)
                    if (candidate is IColliderShape { Entry.Fresh: true } fresh && !JBoundingBox.Disjoint(box, ((Jitter2.Collision.Shapes.Shape)fresh).WorldBoundingBox))
                        return true;
            }
        }
        return false;
    }
}
