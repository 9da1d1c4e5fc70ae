using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// The motorbike package's controller, on the bike's root object (next to its rigid body, with a front and a rear
/// wheel collider). <see cref="ControlEnabled"/> is the flag that gives the player the bike: while it is off the
/// bike does not drive and stands on its brakes. The same keys as the car ride it; steering leans the rider into
/// the turn (<see cref="LeanAngle"/>, shown on <see cref="LeanVisual"/>) while the body itself is kept upright.
/// </summary>
public sealed class MotorbikeController : Component, IPhysicsStep
{
    /// <summary>Seconds in which a sideways tilt of the body is taken out.</summary>
    private const float UprightTime = 0.12f;

    [NotCloned] private RigidBody? _body;
    [NotCloned] private float _steerShare;
    [NotCloned] private int _gear = 1;

    /// <summary>The wheels; the front one steers and the rear one drives.</summary>
    public WheelCollider? FrontWheel;
    public WheelCollider? RearWheel;

    /// <summary>The player rides the bike; off, the bike does not drive.</summary>
    public bool ControlEnabled;

    /// <summary>An object (the rider and the frame's mesh) turned about the forward axis by the lean.</summary>
    public SceneObject? LeanVisual;

    /// <summary>Engine, gearbox, brakes, steering and tyres.</summary>
    public VehicleTuning Tuning = VehicleTuning.Bike;

    /// <summary>The deepest lean in degrees, reached when steering fully above walking pace.</summary>
    public float MaxLean = MotorbikeSettings.Bike.MaxLean;
    /// <summary>Degrees per second the rider leans towards the target lean.</summary>
    public float LeanSpeed = MotorbikeSettings.Bike.LeanSpeed;

    /// <summary>Speed in km/h.</summary>
    public float CurrentSpeed => VehicleMotion.SpeedKmh(Body);

    /// <summary>Speed along the bike's forward axis in m/s.</summary>
    public float ForwardSpeed => VehicleMotion.ForwardSpeed(Body, Owner);

    /// <summary>The rider's lean in degrees; positive leans to the right.</summary>
    public float LeanAngle { get; private set; }

    /// <summary>The speed (km/h) at which the engine stops pulling.</summary>
    public float TopSpeedKmh => Tuning.TopSpeedKmh;

    /// <summary>The throttle in the last step, 0..1, whichever way the bike is driven.</summary>
    public float Throttle { get; private set; }

    /// <summary>The bars' angle in the last step, in degrees.</summary>
    public float AppliedSteer { get; private set; }

    /// <summary>Engine revs per minute in the last step.</summary>
    public float Rpm { get; private set; }

    /// <summary>The gear engaged: 1 and up forwards, -1 while it backs off.</summary>
    public int Gear => _gear;

    /// <summary>The faster of the two tyres' slide over the road in the last step, in m/s.</summary>
    public float WheelSlip { get; private set; }

    /// <summary>How hard a kerb or a hump jolted the bike lately (m/s upwards, fading over a quarter second).</summary>
    public float Jolt => VehicleMotion.Jolt(World.Clock.TimeAsDouble, FrontWheel, RearWheel);

    private RigidBody? Body => VehicleMotion.Body(ref _body, Owner);

    public void PhysicsStep()
    {
        if (Body is not { } body) return;
        var dt = World.Clock.DeltaTime;
        var input = World.Input;
        var throttle = ControlEnabled ? DriverInput.Throttle(input) : 0f;
        var steer = ControlEnabled ? DriverInput.Steer(input) : 0f;
        var speed = ForwardSpeed;

        var t = Tuning;
        var (drive, brake) = VehicleMotion.Pedals(throttle, speed);
        if (DriverInput.Handbrake(input) && ControlEnabled) brake = 1f;
        if (!ControlEnabled) brake = 1f;
        if (drive < 0f && t.ReverseRatio <= 0f) drive = 0f;
        var radius = RearWheel?.Radius ?? 0.3f;
        var pull = Powertrain.Pull(t, ref _gear, out var rpm, speed, radius, brake > 0f ? 0f : drive);
        Rpm = rpm;
        Throttle = MathF.Abs(drive);
        if (RearWheel is not null)
        {
            RearWheel.MotorTorque = pull * RearWheel.Radius;
            RearWheel.BrakeTorque = brake * t.MaxBrakeForce * (1f - t.BrakeFrontShare) * RearWheel.Radius;
        }
        if (FrontWheel is not null)
        {
            FrontWheel.MotorTorque = 0f;
            FrontWheel.BrakeTorque = brake * t.MaxBrakeForce * t.BrakeFrontShare * FrontWheel.Radius;
        }

        AppliedSteer = VehicleMotion.Steer(ref _steerShare, steer, speed, t, dt);
        if (FrontWheel is not null)
        {
            FrontWheel.SteerAngle = AppliedSteer;
            // As the car's: ridden nose-first into a wall, the front tyre scrubs so that steering swings the bike off it.
            FrontWheel.Scrubbing = drive > 0f && speed < VehicleMotion.ScrubSpeed && VehicleMotion.NoseBlocked(body, Owner, World);
            if (FrontWheel.Scrubbing)
            {
                VehicleMotion.TurnPushAlongWall(body, Owner, FrontWheel.Owner.Position, pull, AppliedSteer);
                if (RearWheel is not null) RearWheel.MotorTorque *= VehicleMotion.PressShare;
            }
        }
        WheelSlip = MathF.Max(FrontWheel?.SlipSpeed ?? 0f, RearWheel?.SlipSpeed ?? 0f);

        // The rider leans as far as the turn's pull asks for: the angle whose tangent is the sideways
        // acceleration over gravity.
        var yawRate = Vec3.Dot(body.AngularVelocity, Owner.Up);
        var targetLean = Math.Clamp(MathF.Atan2(speed * yawRate, 9.81f) * 180f / MathF.PI, -MaxLean, MaxLean);
        LeanAngle = Mathf.MoveTowards(LeanAngle, targetLean, LeanSpeed * dt);
        if (LeanVisual is not null) LeanVisual.LocalRotation = Quat.AngleAxis(-LeanAngle, Vec3.Forward);

        KeepUpright(body);
        VehicleMotion.Resist(body, t.AirDrag, t.RollingResistance);
        VehicleMotion.DampYaw(body, Owner, t.YawDamping, dt);
    }

    /// <summary>Two wheels in a line would fall over: the roll about the forward axis is steered back to level.</summary>
    private void KeepUpright(RigidBody body)
    {
        var forward = Owner.Forward;
        var tilt = Vec3.Dot(Owner.Right, Vec3.Up);
        var angular = body.AngularVelocity;
        var roll = Vec3.Dot(angular, forward);
        body.AngularVelocity = angular + forward * (-tilt / UprightTime - roll);
    }
}
