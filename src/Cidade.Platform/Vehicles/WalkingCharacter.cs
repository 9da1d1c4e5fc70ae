using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// The person on foot: on an object with a <see cref="RigidBody"/> and a <see cref="CapsuleCollider"/> (the
/// object's origin at the feet). W/S or Up/Down walk forwards and back, Shift runs, A/D or Left/Right turn.
/// Gravity keeps it on the ground and contacts keep it out of walls and vehicles; it never tips over.
/// </summary>
public sealed class WalkingCharacter : Component, IStart, IPhysicsStep
{
    private const float DegreesToRadians = MathF.PI / 180f;

    [NotCloned] private RigidBody? _body;

    /// <summary>The player's keys move the character.</summary>
    public bool ControlEnabled = true;

    /// <summary>Speeds in m/s and the turning rate in degrees per second.</summary>
    public float WalkSpeed = 1.8f;
    public float RunSpeed = 5f;
    public float BackwardSpeed = 1.2f;
    public float TurnSpeed = 150f;

    /// <summary>How fast the legs change the speed, in m/s²; it also bounds how hard the character pushes things.</summary>
    public float Acceleration = 20f;

    /// <summary>The layers the character stands on.</summary>
    public int GroundMask = LayerMask.DefaultRaycast;

    /// <summary>True while the feet stand on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Speed over the ground in m/s.</summary>
    public float Speed => _body is { } b ? new Vec3(b.Velocity.X, 0f, b.Velocity.Z).Magnitude : 0f;

    public void Start()
    {
        _body = Owner.GetComponent<RigidBody>();
        if (_body is null) return;
        _body.FreezeRotation = true;
        // No friction, so that a character pushing against a wall slides along it instead of sticking.
        _body.Friction = 0f;
    }

    public void PhysicsStep()
    {
        if (_body is not { IsRegistered: true } body) return;
        var input = World.Input;
        var forwardInput = ControlEnabled ? DriverInput.Throttle(input) : 0f;
        var turnInput = ControlEnabled ? DriverInput.Steer(input) : 0f;
        var run = ControlEnabled && DriverInput.Run(input);

        var physics = PhysicsWorld.Attach(World);
        IsGrounded = physics.Raycast(Owner.Position + Vec3.Up * 0.3f, Vec3.Down, 0.45f, GroundMask, body.Entry!.Body, out _);

        var speed = forwardInput >= 0f ? (run ? RunSpeed : WalkSpeed) : BackwardSpeed;
        var heading = Owner.Forward;
        var flat = new Vec3(heading.X, 0f, heading.Z).Normalized;
        var move = flat * (forwardInput * speed);
        var v = body.Velocity;
        var horizontal = Vec3.MoveTowards(new Vec3(v.X, 0f, v.Z), move, Acceleration * World.Clock.DeltaTime);
        body.Velocity = new Vec3(horizontal.X, IsGrounded ? MathF.Min(v.Y, 0.5f) : v.Y, horizontal.Z);
        body.AngularVelocity = new Vec3(0f, turnInput * TurnSpeed * DegreesToRadians, 0f);
    }
}
