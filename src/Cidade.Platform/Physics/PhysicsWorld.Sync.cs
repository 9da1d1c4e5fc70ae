using Cidade.Platform.Maths;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// Poses between the scene and the bodies. An object's pose version tells whether code moved it since we last
// wrote it: a moved dynamic body is teleported with its velocity kept; a kinematic body moved a short way is
// swept there as a velocity for one step, so that it pushes what is in its path like any kinematic mover.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A kinematic move longer than this in one step (50 m/s) is a teleport rather than a sweep, so that a shift of
    /// the world's origin or a jump to another place never hits what lies in between.
    /// </summary>
    private const float MaximumSweep = 1f;

    /// <summary>Tolerance for deciding that a child collider moved against its body.</summary>
    private const float PoseTolerance = 1e-4f;

    private void PushScenePoses(float dt)
    {
        foreach (var entry in _bodies)
        {
            var o = entry.Object;
            if (o.PoseVersion != entry.WrittenVersion)
            {
                MoveBodyToObject(entry, dt);
                entry.WrittenVersion = o.PoseVersion;
                entry.GridDirty = true;
            }
            RefreshMovedColliders(entry);
            ApplyForcesAndDrag(entry, dt);
        }
        PushMovedStatics();
    }

    /// <summary>A stand-alone collider's object moved: its pose goes in at the next step.</summary>
    internal void QueueStaticMove(ColliderEntry entry) => _movedStatics.Add(entry);

    /// <summary>
    /// PERF: a city stands on thousands of static colliders that never move; only those whose objects told us of
    /// a move since the last step are pushed.
    /// </summary>
    private void PushMovedStatics()
    {
        for (var i = 0; i < _movedStatics.Count; i++)
        {
            var entry = _movedStatics[i];
            entry.MoveQueued = false;
            if (entry.StaticIndex < 0) continue;
            var o = entry.Component.Owner;
            if (o.PoseVersion == entry.WrittenVersion) continue;
            if (!SameScale(o.LossyScale, entry.BuiltScale))
            {
                RebuildCollider(entry.Component);
                continue;
            }
            Repose(entry);
        }
        _movedStatics.Clear();
    }

    private void PullBodyPoses()
    {
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            if (entry.Driven)
            {
                // The sweep ends exactly where code put the object; the velocity goes back to what was set.
                body.Data.Position = entry.TargetPosition;
                body.Data.Orientation = entry.TargetRotation;
                body.Velocity = entry.KeptVelocity;
                body.AngularVelocity = entry.KeptAngularVelocity;
                entry.Driven = false;
                RefileShapes(entry);
                continue;
            }
            if (entry.GridDirty) RefileShapes(entry);
            if (!body.IsActive) continue;
            if (body.MotionType == MotionType.Kinematic && IsZero(body.Velocity) && IsZero(body.AngularVelocity)) continue;
            if (!entry.GridDirty) RefileShapes(entry);
            var o = entry.Object;
            var rotation = body.Orientation.ToQuat();
            o.SetPose(body.Position.ToVec3() - rotation * Vec3.Scale(entry.Component.CenterOfMass, o.LossyScale), rotation);
            entry.WrittenVersion = o.PoseVersion;
            foreach (var ce in entry.Colliders) ce.WrittenVersion = ce.Component.Owner.PoseVersion;
        }
    }

    /// <summary>Puts every body and static collider where its object is now, without sweeping.</summary>
    private void SnapAllToScene()
    {
        foreach (var entry in _bodies)
        {
            entry.Driven = false;
            PlaceBody(entry);
            RefileShapes(entry);
        }
        foreach (var entry in _movedStatics) entry.MoveQueued = false;
        _movedStatics.Clear();
        // A rebuilt static may take another's place in the list: walk a copy.
        foreach (var entry in _statics.ToArray())
            if (entry.StaticIndex >= 0) Repose(entry);
    }

    private void RefileShapes(BodyEntry entry)
    {
        entry.GridDirty = false;
        var items = entry.Items;
        for (var i = 0; i < items.Count; i++) _grid.Update(items[i]);
    }

    private void RefileShapes(ColliderEntry entry)
    {
        var grid = GridOf(entry);
        foreach (var item in entry.Items) grid.Update(item);
    }

    private static void PlaceBody(BodyEntry entry)
    {
        var o = entry.Component.Owner;
        entry.Body.Position = entry.Component.WorldCenterOfMass.ToJitter();
        entry.Body.Orientation = o.Rotation.ToJitter();
        entry.WrittenVersion = o.PoseVersion;
        foreach (var ce in entry.Colliders) ce.WrittenVersion = ce.Component.Owner.PoseVersion;
    }

    private static void MoveBodyToObject(BodyEntry entry, float dt)
    {
        var body = entry.Body;
        var target = entry.Component.WorldCenterOfMass.ToJitter();
        var rotation = entry.Object.Rotation.ToJitter();
        if (body.MotionType == MotionType.Kinematic)
        {
            var delta = target - body.Position;
            var turn = JQuaternion.Multiply(rotation, JQuaternion.Conjugate(body.Orientation));
            if (turn.W < 0f) turn = JQuaternion.Multiply(turn, -1f);
            // Turns of more than about 60 degrees in one step are teleports too.
            if (delta.LengthSquared() <= MaximumSweep * MaximumSweep && turn.W > 0.86f)
            {
                if (!entry.Driven)
                {
                    entry.KeptVelocity = body.Velocity;
                    entry.KeptAngularVelocity = body.AngularVelocity;
                }
                entry.Driven = true;
                entry.TargetPosition = target;
                entry.TargetRotation = rotation;
                body.Velocity = delta * (1f / dt);
                body.AngularVelocity = new JVector(turn.X, turn.Y, turn.Z) * (2f / dt);
                if (!body.IsActive) body.SetActivationState(true);
                return;
            }
        }
        body.Position = target;
        body.Orientation = rotation;
    }

    /// <summary>Rebuilds the shapes of colliders whose scale or pose against their body changed.</summary>
    private void RefreshMovedColliders(BodyEntry entry)
    {
        // PERF: the common body has its colliders on its own object, which only a new scale can change.
        if (!entry.HasChildColliders && SameScale(entry.Object.LossyScale, entry.ObjectScale)) return;
        for (var i = 0; i < entry.Colliders.Count; i++)
        {
            var ce = entry.Colliders[i];
            var o = ce.Component.Owner;
            if (o.PoseVersion == ce.WrittenVersion) continue;
            ce.WrittenVersion = o.PoseVersion;
            // A collider on the body's own object keeps its place on the body; only a new scale changes it.
            if (o == entry.Object && SameScale(o.LossyScale, ce.BuiltScale)) continue;
            RelativePose(ce, entry, out var offset, out var rotation);
            if (SameScale(o.LossyScale, ce.BuiltScale) && (offset - ce.BuiltOffset).SqrMagnitude < PoseTolerance * PoseTolerance
                && Quat.Dot(rotation, ce.BuiltRotation) is > 1f - PoseTolerance or < -1f + PoseTolerance) continue;
            RebuildCollider(ce.Component);
            // The rebuilt entry may have moved in the list; the rest are checked at the next step.
            return;
        }
    }

    private static void ApplyForcesAndDrag(BodyEntry entry, float dt)
    {
        var body = entry.Body;
        if (body.MotionType != MotionType.Dynamic)
        {
            entry.Force = entry.Torque = JVector.Zero;
            return;
        }
        if (!IsZero(entry.Force)) body.ApplyImpulse(entry.Force * dt, true);
        if (!IsZero(entry.Torque)) ApplyAngularImpulse(body, entry.Torque * dt);
        entry.Force = entry.Torque = JVector.Zero;
        var c = entry.Component;
        if (!body.IsActive) return;
        if (c.Drag > 0f) body.Velocity *= MathF.Max(0f, 1f - c.Drag * dt);
        if (c.AngularDrag > 0f) body.AngularVelocity *= MathF.Max(0f, 1f - c.AngularDrag * dt);
    }

    internal static void ApplyAngularImpulse(Jitter2.Dynamics.RigidBody body, JVector angularImpulse)
    {
        body.AngularVelocity += JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
        body.SetActivationState(true);
    }

    private static bool IsZero(JVector v) => v.X == 0f && v.Y == 0f && v.Z == 0f;

    private static bool SameScale(Vec3 a, Vec3 b) => (a - b).SqrMagnitude < PoseTolerance * PoseTolerance;
}
