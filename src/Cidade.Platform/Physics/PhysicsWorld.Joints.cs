using Cidade.Platform.Maths;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// Hitches: a Jitter ball socket exists while both of a hitch's bodies are live, and is made again when either
// body comes back.
public sealed partial class PhysicsWorld
{
    private readonly List<HitchJoint> _joints = new();

    internal void AddJoint(HitchJoint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(HitchJoint joint)
    {
        _joints.Remove(joint);
        Drop(joint);
    }

    /// <summary>
    /// A tow that code puts somewhere else (a tow truck, a fast move, a teleport, a rescue) takes the body hitched
    /// to it along, keeping where it hangs, instead of the socket dragging the two back together across the jump.
    /// Runs before the moved poses go into the simulation, while the bodies still hold where they were.
    /// </summary>
    private void CarryHitchedBodies()
    {
        foreach (var joint in _joints)
        {
            if (joint.Constraint is null || joint.Tow?.Entry is not { } tow || joint.Owner.GetComponent<RigidBody>()?.Entry is not { } towed) continue;
            if (tow.Object.PoseVersion == tow.WrittenVersion || towed.Object.PoseVersion != towed.WrittenVersion) continue;
            var from = tow.Body.Position.ToVec3();
            var to = tow.Component.WorldCenterOfMass;
            var turn = tow.Object.Rotation * tow.Body.Orientation.ToQuat().Inverse;
            if ((to - from).SqrMagnitude < CarriedJump * CarriedJump && Quat.Angle(Quat.Identity, turn) < CarriedTurn) continue;
            var o = towed.Object;
            o.SetPose(to + turn * (o.Position - from), (turn * o.Rotation).Normalized);
            towed.Body.Velocity = tow.Body.Velocity;
            towed.Body.AngularVelocity = tow.Body.AngularVelocity;
        }
    }

    // Smaller moves by code are corrections the socket may follow.
    private const float CarriedJump = 0.5f;
    private const float CarriedTurn = 5f;

    /// <summary>Makes the socket of every hitch whose two bodies are live, anchored at the tow point.</summary>
    private void ConnectJoints()
    {
        foreach (var joint in _joints)
        {
            var tow = joint.Tow?.Entry?.Body;
            var towed = joint.Owner.GetComponent<RigidBody>()?.Entry?.Body;
            if (joint.Constraint is not null && joint.TowBody == tow && joint.TowedBody == towed) continue;
            Drop(joint);
            if (tow is null || towed is null || tow == towed) continue;
            var socket = _jitter.CreateConstraint<BallSocket>(tow, towed);
            socket.Initialize(joint.TowPointWorld.ToJitter());
            // The tongue is pulled onto the ball rather than the ball taken to wherever the tongue is.
            socket.Anchor2 = joint.TongueWorld.ToJitter();
            (joint.Constraint, joint.TowBody, joint.TowedBody) = (socket, tow, towed);
        }
    }

    /// <summary>Jitter drops a removed body's constraints itself; ours are let go first so none is removed twice.</summary>
    private void DropJointsOf(JBody body)
    {
        foreach (var joint in _joints)
            if (joint.TowBody == body || joint.TowedBody == body) Drop(joint);
    }

    private void Drop(HitchJoint joint)
    {
        if (joint.Constraint is not null) _jitter.Remove(joint.Constraint);
        (joint.Constraint, joint.TowBody, joint.TowedBody) = (null, null, null);
    }
}
