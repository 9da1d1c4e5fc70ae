using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// The collision hook: Jitter reports new contact pairs during its step; they are kept and delivered after it,
// to the components of each side's collider object and of its body's object.
public sealed partial class PhysicsWorld
{
    private readonly List<CollisionRecord> _collisions = new();

    private void RecordCollision(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        _collisions.Add(new CollisionRecord(arbiter, key.Key1, key.Key2, arbiter.Body1.Velocity, arbiter.Body2.Velocity));
    }

    private void DispatchCollisions()
    {
        try
        {
            for (var i = 0; i < _collisions.Count; i++) DispatchCollision(_collisions[i]);
        }
        finally
        {
            // A hook that throws in a test must not leave old contacts to be delivered again.
            _collisions.Clear();
        }
    }

    private void DispatchCollision(in CollisionRecord record)
    {
        var body1 = record.Arbiter.Body1;
        var body2 = record.Arbiter.Body2;
        if (EntryOf(record.Key1, body1, body2) is not { } a || EntryOf(record.Key2, body1, body2) is not { } b) return;
        if (a.IsTrigger || b.IsTrigger) return;
        if (a.JitterBody != body1) (a, b) = (b, a);
        var centre1 = CentreOf(a);
        var centre2 = CentreOf(b);
        ContactOf(record.Arbiter, body1, centre1, centre2, out var point, out var normal);
        var v1 = record.Velocity1.ToVec3();
        var v2 = record.Velocity2.ToVec3();
        // The normal is turned to point from side b towards side a.
        if (Vec3.Dot(normal, centre1 - centre2) < 0f) normal = -normal;
        DeliverCollision(a, new Collision(a.Component, b.Component, point, normal, v2 - v1));
        DeliverCollision(b, new Collision(b.Component, a.Component, point, -normal, v1 - v2));
    }

    /// <summary>
    /// The collider of a contact's shape, found on either body; null when a hook earlier in the dispatch took it
    /// away. PERF: contacts begin seldom, so a walk over a body's shapes costs less than a table of every shape.
    /// </summary>
    private static ColliderEntry? EntryOf(ulong shapeId, JBody body1, JBody body2)
    {
        foreach (var shape in body1.Shapes)
            if (shape.ShapeId == shapeId) return (shape as IColliderShape)?.Entry;
        foreach (var shape in body2.Shapes)
            if (shape.ShapeId == shapeId) return (shape as IColliderShape)?.Entry;
        return null;
    }

    /// <summary>A side's centre: its body's, or for a collider on a shared static body, its own.</summary>
    private static Vec3 CentreOf(ColliderEntry side) => side.Square is not null ? side.BuiltOffset : side.JitterBody!.Position.ToVec3();

    private static void ContactOf(Arbiter arbiter, JBody body1, Vec3 centre1, Vec3 centre2, out Vec3 point, out Vec3 normal)
    {
        if (body1.Contacts.Contains(arbiter))
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContact0) != 0)
            {
                point = (body1.Position + data.Contact0.RelativePosition1).ToVec3();
                normal = data.Contact0.Normal.ToVec3().Normalized;
                return;
            }
        }
        // The pair parted within the same step: the midpoint between the sides will do.
        point = (centre1 + centre2) * 0.5f;
        normal = (centre1 - centre2).Normalized;
    }

    private void DeliverCollision(ColliderEntry side, in Collision collision)
    {
        var colliderObject = side.Component.Owner;
        Deliver<ICollision, Collision>(colliderObject, false, collision, static (h, c) => h.Collide(c));
        if (side.Body?.Component.Owner is { } bodyObject && bodyObject != colliderObject)
            Deliver<ICollision, Collision>(bodyObject, false, collision, static (h, c) => h.Collide(c));
    }

    /// <summary>
    /// Calls a physics hook on the object's components: live ones, or (for the exits of a trigger that went away)
    /// every enabled one that is not removed, so that no counter is left stuck.
    /// </summary>
    private void Deliver<THook, TArg>(SceneObject target, bool evenIfInactive, TArg arg, Action<THook, TArg> call)
        where THook : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not THook hook || c.IsRemoved || !c.Enabled) continue;
            if (!evenIfInactive && !c.IsActiveAndEnabled) continue;
            try
            {
                call(hook, arg);
            }
            catch (Exception e) when (!World.RethrowHookErrors)
            {
                World.ReportHookError(c, e);
            }
        }
    }
}
