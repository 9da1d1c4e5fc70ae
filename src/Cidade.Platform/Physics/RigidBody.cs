using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.Dynamics;

namespace Cidade.Platform.Physics;

/// <summary>
/// Lets the physics engine move an object. A dynamic body falls, is pushed and turned by contacts and forces; a
/// kinematic body moves only by its velocity or by code and pushes dynamic bodies aside. Setting the object's
/// position or rotation from code moves the body there at once and keeps its velocity. Angular values are radians.
/// </summary>
public sealed class RigidBody : Component, ILiveAware
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _friction = 0.5f;
    private float _bounciness;
    private Vec3 _centerOfMass;
    private Vec3 _velocity;
    private Vec3 _angularVelocity;

    [NotCloned] internal BodyEntry? Entry;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-4f && float.IsFinite(value) ? value : 1e-4f;
            Refresh();
        }
    }

    /// <summary>
    /// A kinematic body keeps its pose unless code moves it or its velocity carries it. Switching to dynamic keeps
    /// the pose and lets contacts push, turn and drop the body; switching back freezes it where it is.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) _velocity = _angularVelocity = Vec3.Zero;
            if (Entry is not null) PhysicsWorld.SetKinematic(Entry, value);
        }
    }

    /// <summary>Gravity pulls the body (dynamic bodies only).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Refresh();
        }
    }

    /// <summary>Contacts and forces do not turn the body; only code and <see cref="AngularVelocity"/> do.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Refresh();
        }
    }

    /// <summary>Sliding friction against other bodies (Jitter combines the two sides' values).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Refresh();
        }
    }

    /// <summary>Restitution 0..1: how much of an impact speed bounces back.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Linear drag: the fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: the fraction of angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The point the body turns about and gravity pulls at, in the object's local space.</summary>
    public Vec3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            Refresh();
        }
    }

    /// <summary>World-space velocity in m/s.</summary>
    public Vec3 Velocity
    {
        get => Entry is null ? _velocity : PhysicsWorld.GetVelocity(Entry);
        set
        {
            _velocity = value;
            if (Entry is not null) PhysicsWorld.SetVelocity(Entry, value, AngularVelocity);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vec3 AngularVelocity
    {
        get => Entry is null ? _angularVelocity : PhysicsWorld.GetAngularVelocity(Entry);
        set
        {
            _angularVelocity = value;
            if (Entry is not null) PhysicsWorld.SetVelocity(Entry, Velocity, value);
        }
    }

    /// <summary>The velocity expressed in the object's own axes (z forward, x right, y up).</summary>
    public Vec3 LocalVelocity => Owner.InverseTransformDirection(Velocity);

    /// <summary>The centre of mass in world space.</summary>
    public Vec3 WorldCenterOfMass => Owner.TransformPoint(_centerOfMass);

    /// <summary>True while the body takes part in the simulation.</summary>
    public bool IsRegistered => Entry is not null;

    /// <summary>The velocity of a world point fixed to the body.</summary>
    public Vec3 GetPointVelocity(Vec3 worldPoint) => Velocity + Vec3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Adds a force in newtons at the centre of mass, acting over the next physics step.</summary>
    public void AddForce(Vec3 force)
    {
        if (Entry is not null) Entry.Force += force.ToJitter();
    }

    /// <summary>Adds a force in newtons at a world point, acting over the next physics step.</summary>
    public void AddForceAtPosition(Vec3 force, Vec3 worldPoint)
    {
        if (Entry is null) return;
        Entry.Force += force.ToJitter();
        Entry.Torque += Vec3.Cross(worldPoint - WorldCenterOfMass, force).ToJitter();
    }

    /// <summary>Adds a torque in newton-metres, acting over the next physics step.</summary>
    public void AddTorque(Vec3 torque)
    {
        if (Entry is not null) Entry.Torque += torque.ToJitter();
    }

    void ILiveAware.BecameLive() => PhysicsWorld.Attach(World).AddBody(this);

    void ILiveAware.StoppedLive()
    {
        if (Entry is null) return;
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        (World.Physics as PhysicsWorld)?.RemoveBody(this);
    }

    internal MotionType MotionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
    internal Vec3 StoredVelocity => _velocity;
    internal Vec3 StoredAngularVelocity => _angularVelocity;

    private void Refresh()
    {
        if (Entry is not null) PhysicsWorld.ApplyProperties(Entry);
    }
}
