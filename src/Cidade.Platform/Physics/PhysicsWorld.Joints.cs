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
