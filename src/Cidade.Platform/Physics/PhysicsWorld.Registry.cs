using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// Joining and leaving: bodies and colliders become Jitter bodies and shapes while they are live; a collider with no
// body of its own puts its shapes on a shared static body (see PhysicsWorld.Hosts).
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> _shapeScratch = new();

    internal void AddBody(RigidBody component)
    {
        if (component.Entry is not null) return;
        var body = _jitter.CreateRigidBody();
        var entry = new BodyEntry(component, body);
        component.Entry = entry;
        body.Tag = entry;
        // ApplyForcesAndDrag slows bodies from the component's Drag and AngularDrag, so damping
        // here would slow them a second time.
        body.Damping = (0f, 0f);
        body.BeginCollide += arbiter =>
        {
            // Both bodies of a contact raise this event; recording from Body1's side alone keeps
            // one contact from counting twice.
            if (arbiter.Body1 == body) RecordCollision(arbiter);
        };
        _bodies.Add(entry);
        PlaceBody(entry);
        body.MotionType = component.MotionType;
        body.Velocity = component.StoredVelocity.ToJitter();
        body.AngularVelocity = component.StoredAngularVelocity.ToJitter();
        ApplyProperties(entry);

        // Colliders that went live before their body stood alone until now.
        foreach (var collider in component.Owner.GetComponentsInChildren<Collider>())
        {
            if (collider.Entry is not { } ce || ce.Body == entry || collider.AlwaysStatic) continue;
            // A collider with a nearer live body between it and this one stays with that body.
            if (FindBody(collider) != entry) continue;
            Detach(ce);
            AttachShapes(ce, entry);
        }
        UpdateMass(entry);
    }

    internal void RemoveBody(RigidBody component)
    {
        if (component.Entry is not { } entry) return;
        // Cleared first so that FindBody, called at the end, passes over this component and can
        // reach an outer body.
        component.Entry = null;
        _bodies.Remove(entry);
        // A copy, because Detach takes each collider out of entry.Colliders during the loop.
        var carried = entry.Colliders.ToArray();
        foreach (var ce in carried) Detach(ce);
        DropJointsOf(entry.Body);
        _jitter.Remove(entry.Body);
        // Its colliders go to an outer body or stand alone until they stop being live themselves.
        foreach (var ce in carried) AttachShapes(ce, FindBody(ce.Component));
    }

    internal void AddCollider(Collider component)
    {
        if (component.Entry is not null || Unpark(component)) return;
        var entry = new ColliderEntry(component, this) { IsTrigger = component.IsTrigger };
        component.Entry = entry;
        AttachShapes(entry, component.AlwaysStatic ? null : FindBody(component));
        if (entry.IsTrigger) JoinTriggers(entry);
    }

    internal void RemoveCollider(Collider component)
    {
        if (component.Entry is not { } entry) return;
        component.Entry = null;
        EndAllPairs(entry);
        if (entry.IsTrigger) _triggerCount--;
        if (CanPark(entry)) Park(entry);
        else Detach(entry);
    }

    internal void RebuildCollider(Collider component)
    {
        if (component.Entry is not { } entry) return;
        var body = entry.Body;
        Detach(entry);
        if (entry.IsTrigger != component.IsTrigger)
        {
            EndAllPairs(entry);
            entry.IsTrigger = component.IsTrigger;
            if (entry.IsTrigger) JoinTriggers(entry);
            else _triggerCount--;
        }
        AttachShapes(entry, component.AlwaysStatic ? null : body);
    }

    internal static void SetKinematic(BodyEntry entry, bool kinematic)
    {
        var body = entry.Body;
        // Abandons a sweep in progress, so PullBodyPoses will not later restore the target pose
        // and kept velocity over this change.
        entry.Driven = false;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (kinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(true);
    }

    /// <summary>
    /// During a sweep the Jitter velocity is just the move divided by the step, such as 0.1 m in
    /// 0.02 s giving 5 m/s, so the kept value is reported instead.
    /// </summary>
    internal static Vec3 GetVelocity(BodyEntry entry) =>
        (entry.Driven ? entry.KeptVelocity : entry.Body.Velocity).ToVec3();

    internal static Vec3 GetAngularVelocity(BodyEntry entry) =>
        (entry.Driven ? entry.KeptAngularVelocity : entry.Body.AngularVelocity).ToVec3();

    internal static void SetVelocity(BodyEntry entry, Vec3 velocity, Vec3 angular)
    {
        // Writing to the body now would bend the sweep; PullBodyPoses hands the kept values to it
        // once the sweep ends.
        if (entry.Driven)
        {
            entry.KeptVelocity = velocity.ToJitter();
            entry.KeptAngularVelocity = angular.ToJitter();
            return;
        }
        entry.Body.Velocity = velocity.ToJitter();
        entry.Body.AngularVelocity = angular.ToJitter();
        entry.Body.SetActivationState(true);
    }

    internal static void ApplyProperties(BodyEntry entry)
    {
        var c = entry.Component;
        entry.Body.AffectedByGravity = c.UseGravity;
        entry.Body.Friction = c.Friction;
        entry.Body.Restitution = c.Bounciness;
        UpdateMass(entry);
    }

    /// <summary>
    /// Mass from the component, inertia from the box around the solid shapes: triggers weigh nothing and a
    /// collider's density never matters.
    /// </summary>
    private static void UpdateMass(BodyEntry entry)
    {
        var c = entry.Component;
        if (c.FreezeRotation)
        {
            entry.Body.SetMassInertia(JSymmetricMatrix.Zero, c.Mass, true);
            return;
        }
        var any = false;
        var box = new JBoundingBox();
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        foreach (var ce in entry.Colliders)
        {
            if (ce.IsTrigger) continue;
            foreach (var shape in ce.Shapes)
            {
                // Identity pose gives the box in the body's own frame, so inertia does not depend
                // on how the body is turned in the world.
                shape.CalculateBoundingBox(identity, zero, out var b);
                // The first box replaces the default one, as merging with that would stretch the
                // result to the body's origin.
                box = any ? JBoundingBox.CreateMerged(box, b) : b;
                any = true;
            }
        }
        // A body without solid shapes is weighed as a 1 m cube, which keeps its inertia above zero
        // for a positive mass.
        var size = any ? box.Max - box.Min : new JVector(1f, 1f, 1f);
        // Solid box formula: 1200 kg and size (2, 1, 4) give k = 100 and a diagonal of 1700, 2000
        // and 500.
        var k = c.Mass / 12f;
        var inertia = new JSymmetricMatrix(
            k * (size.Y * size.Y + size.Z * size.Z), 0f, 0f,
            k * (size.X * size.X + size.Z * size.Z), 0f,
            k * (size.X * size.X + size.Y * size.Y));
        entry.Body.SetMassInertia(inertia, c.Mass, false);
    }

    /// <summary>The nearest live rigid body on the collider's object or an ancestor.</summary>
    private static BodyEntry? FindBody(Collider collider)
    {
        // Starts at the collider's own object, so a live body there wins over one on an ancestor.
        for (var o = collider.Owner; o is not null; o = o.Parent)
        {
            // PERF: indexed, since a foreach over the read-only list boxes its enumerator; a barrier asks every phase.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Entry: { } entry }) return entry;
        }
        return null;
    }

    private void AttachShapes(ColliderEntry entry, BodyEntry? body)
    {
        var c = entry.Component;
        var o = c.Owner;
        entry.Body = body;
        entry.BuiltScale = o.LossyScale;
        entry.WrittenVersion = o.PoseVersion;
        if (body is null)
        {
            StandingPose(c, out entry.BuiltOffset, out entry.BuiltRotation);
            // PERF: a standing trigger volume meets only bodies, which look for it in a grid of their own; Jitter
            // never sees it (a city lays thousands: waypoints, spawn spots, place volumes).
            entry.Square = entry.IsTrigger ? null : SquareAt(entry.BuiltOffset);
        }
        else
        {
            RelativePose(entry, body, out entry.BuiltOffset, out entry.BuiltRotation);
            body.Colliders.Add(entry);
            NoteColliders(body);
        }

        MakeShapes(entry);
        if (entry.Square is not null)
        {
            // A stand-alone solid collider's shapes may wait to be filed for rays until a ray or a body comes near.
            entry.Unfiled = true;
            AddStatic(entry);
            if (PutOnHost(entry)) NoteFresh(entry);
            return;
        }
        entry.Unfiled = false;
        if (body is null)
        {
            AddStatic(entry);
        }
        else
        {
            foreach (var shape in entry.Shapes) body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            UpdateMass(body);
            MeasureReach(body);
        }
        // Rays never hit trigger volumes, so those stay out of the ray grid; standing ones have a grid of their own.
        if (entry.IsTrigger && body is not null) return;
        FileShapes(entry);
    }

    private void MakeShapes(ColliderEntry entry)
    {
        _shapeScratch.Clear();
        entry.Component.BuildShapes(entry, entry.BuiltOffset.ToJitter(), entry.BuiltRotation.ToJitter(), entry.BuiltScale, _shapeScratch);
        entry.Shapes = _shapeScratch.ToArray();
    }

    /// <summary>Files the collider's shapes in its ray grid (and with its body's items, to move with it).</summary>
    private void FileShapes(ColliderEntry entry)
    {
        var grid = GridOf(entry);
        var body = entry.Body;
        entry.Items = new GridItem[entry.Shapes.Length];
        for (var i = 0; i < entry.Shapes.Length; i++)
        {
            var item = new GridItem(entry, entry.Shapes[i]);
            entry.Items[i] = item;
            body?.Items.Add(item);
            grid.Add(item);
        }
    }

    /// <summary>Files a stand-alone collider among the statics, whose object's moves it now hears of.</summary>
    private void AddStatic(ColliderEntry entry)
    {
        entry.StaticIndex = _statics.Count;
        _statics.Add(entry);
        entry.Component.Owner.WatchPose(entry);
    }

    private void RemoveStatic(ColliderEntry entry)
    {
        // PERF: the last static takes the leaving one's place, so unloading a city stays linear.
        var last = _statics[^1];
        _statics[entry.StaticIndex] = last;
        last.StaticIndex = entry.StaticIndex;
        _statics.RemoveAt(_statics.Count - 1);
        entry.StaticIndex = -1;
        entry.Component.Owner.UnwatchPose(entry);
    }

    private static void NoteColliders(BodyEntry body)
    {
        // While this is false, RefreshMovedColliders skips the body's colliders unless the
        // object's scale differs from ObjectScale, so both are refreshed whenever the collider
        // list changes.
        body.HasChildColliders = false;
        foreach (var ce in body.Colliders)
            if (ce.Component.Owner != body.Object) body.HasChildColliders = true;
        body.ObjectScale = body.Object.LossyScale;
    }

    private void Detach(ColliderEntry entry)
    {
        var grid = GridOf(entry);
        foreach (var item in entry.Items)
        {
            grid.Remove(item);
            entry.Body?.Items.Remove(item);
        }
        entry.Items = [];
        if (entry.Body is null)
        {
            if (entry.Square is not null) TakeOffHost(entry);
            entry.Shapes = [];
            entry.Square = null;
            RemoveStatic(entry);
        }
        else
        {
            var body = entry.Body;
            foreach (var shape in entry.Shapes) body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            entry.Shapes = [];
            body.Colliders.Remove(entry);
            NoteColliders(body);
            UpdateMass(body);
            MeasureReach(body);
        }
        entry.Body = null;
    }

    /// <summary>The grid a collider's shapes are filed in: the standing triggers' or the rays'.</summary>
    private RayGrid GridOf(ColliderEntry entry) => entry.StandingTrigger ? _standingTriggers : _grid;

    /// <summary>The collider's centre and rotation in its body's frame (the body sits at its centre of mass).</summary>
    private static void RelativePose(ColliderEntry entry, BodyEntry body, out Vec3 offset, out Quat rotation)
    {
        var c = entry.Component;
        var bodyObject = body.Component.Owner;
        var inverse = bodyObject.Rotation.Inverse;
        // The world-space difference is turned into the body's frame but not unscaled, so it stays
        // in metres: without rotation, a centre at (5, 2, 0) and a centre of mass at (5, 0.5, 0)
        // give (0, 1.5, 0).
        offset = inverse * (c.Owner.TransformPoint(c.Center) - body.Component.WorldCenterOfMass);
        rotation = (inverse * c.Owner.Rotation).Normalized;
    }
}
