using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// A solid or trigger volume on an object. It belongs to the nearest live <see cref="RigidBody"/> on its object or an
/// ancestor, or else stands alone as static geometry. Its layer is its object's layer; its size follows the
/// object's scale. A disabled collider, or one on a hidden object, is seen by no ray, contact or trigger.
/// </summary>
public abstract class Collider : Component, ILiveAware
{
    private bool _isTrigger;
    private Vec3 _center;

    [NotCloned] internal ColliderEntry? Entry;

    /// <summary>The shapes of a collider switched off, kept for when it is switched on again.</summary>
    [NotCloned] internal ColliderEntry? Parked;

    /// <summary>A trigger volume reports overlaps through the trigger hooks and is never solid nor hit by rays.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vec3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The live rigid body carrying this collider, or null for static geometry.</summary>
    public RigidBody? AttachedBody => Entry?.Body?.Component;

    /// <summary>The object's tag, as trigger and collision hooks usually want it.</summary>
    public string Tag => Owner.Tag;

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsRegistered => Entry is not null;

    /// <summary>Mesh colliders are static geometry even under a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    void ILiveAware.BecameLive() => PhysicsWorld.Attach(World).AddCollider(this);

    void ILiveAware.StoppedLive() => (World.Physics as PhysicsWorld)?.RemoveCollider(this);

    /// <summary>Builds the Jitter shapes in the carrying body's frame.</summary>
    internal abstract void BuildShapes(ColliderEntry entry, in JVector offset, in JQuaternion rotation, Vec3 scale, List<RigidBodyShape> into);

    /// <summary>Rebuilds the shapes after a change of size, centre or trigger flag.</summary>
    protected void Rebuild()
    {
        if ((Entry is null && Parked is null) || World.Physics is not PhysicsWorld physics) return;
        if (Entry is not null) physics.RebuildCollider(this);
        else if (Parked is not null) physics.DropParked(this);
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>True when the shape sits on the body's origin, aligned with it, and needs no wrapper.</summary>
    private protected static bool IsCentred(in JVector offset, in JQuaternion rotation) =>
        offset.LengthSquared() < 1e-10f && MathF.Abs(rotation.W) > 1f - 1e-6f;

    private protected static ColliderShape Place(ColliderEntry entry, RigidBodyShape inner, in JVector offset, in JQuaternion rotation) =>
        new(entry, inner, offset, rotation);
}
