using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>
/// A ball hitch: holds a point of this object's body (the tongue) on a point of a towing body, free to turn every
/// way. When the object is shown it is first put where its tongue meets the tow point, facing as the tow faces, so a
/// trailer shown behind a car starts on the hitch. The joint holds while both bodies are live.
/// </summary>
public sealed class HitchJoint : Component, ILiveAware
{
    /// <summary>The towing body.</summary>
    public RigidBody? Tow;

    /// <summary>The hitch ball, in the tow's local space.</summary>
    public Vec3 TowPoint;

    /// <summary>The tongue's end, in this object's local space.</summary>
    public Vec3 Tongue;

    [NotCloned] internal BallSocket? Constraint;
    [NotCloned] internal JBody? TowBody;
    [NotCloned] internal JBody? TowedBody;

    /// <summary>The tongue's world position now.</summary>
    public Vec3 TongueWorld => Owner.TransformPoint(Tongue);

    /// <summary>The hitch ball's world position now, or the tongue's while there is no tow.</summary>
    public Vec3 TowPointWorld => Tow is null ? TongueWorld : Tow.Owner.TransformPoint(TowPoint);

    void ILiveAware.BecameLive()
    {
        if (Tow is not null && Tow.Owner.ActiveInHierarchy)
        {
            var rotation = Tow.Owner.Rotation;
            Owner.SetPose(TowPointWorld - rotation * Vec3.Scale(Tongue, Owner.LossyScale), rotation);
        }
        PhysicsWorld.Attach(World).AddJoint(this);
    }

    void ILiveAware.StoppedLive() => (World.Physics as PhysicsWorld)?.RemoveJoint(this);
}
