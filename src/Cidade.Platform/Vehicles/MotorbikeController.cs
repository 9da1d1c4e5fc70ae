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
    [NotCloned] private float _steer;
    [NotCloned] private Gearbox _gearbox = Gearbox.Bike;

    /// <summary>The wheels; the front one steers and the rear one drives.</summary>
    public WheelCollider? FrontWheel;
    public WheelCollider? RearWheel;

    /// <summary>The player rides the bike; off, the bike does not drive.</summary>
    public bool ControlEnabled;

    /// <summary>An object (the rider and the frame's mesh) turned about the forward axis by the lean.</summary>
    public SceneObject? LeanVisual;

    /// <summary>Engine pull at standstill in newtons; it fades to none at the top speed.</summary>
    public float MaxDriveForce = MotorbikeSettings.Bike.MaxDriveForce;
    /// <summary>Speed at which the engine stops pulling, in km/h.</summary>
    public float TopSpeedKmh = MotorbikeSettings.Bike.TopSpeedKmh;
    /// <summary>Total brake force in newtons (front 60 %, rear 40 %).</summary>
    public float MaxBrakeForce = MotorbikeSettings.Bike.MaxBrakeForce;
    /// <summary>Steering lock at standstill and at the top speed, in degrees.</summary>
    public float MaxSteerAngle = MotorbikeSettings.Bike.MaxSteerAngle;
    public float HighSpeedSteerAngle = MotorbikeSettings.Bike.HighSpeedSteerAngle;
    /// <summary>Degrees per second the bars turn towards the input.</summary>
    public float SteerSpeed = MotorbikeSettings.Bike.SteerSpeed;

    /// <summary>The deepest lean in degrees, reached when steering fully above walking pace.</summary>
    public float MaxLean = MotorbikeSettings.Bike.MaxLean;
    /// <summary>Degrees per second the rider leans towards the target lean.</summary>
    public float LeanSpeed = MotorbikeSettings.Bike.LeanSpeed;
    /// <summary>Air drag in newtons per (m/s)² and rolling resistance in newtons.</summary>
    public float AirDrag = MotorbikeSettings.Bike.AirDrag;
    public float RollingResistance = MotorbikeSettings.Bike.RollingResistance;

    /// <summary>Speed in km/h.</summary>
    public float CurrentSpeed => VehicleMotion.SpeedKmh(Body);

    /// <summary>Speed along the bike's forward axis in m/s.</summary>
    public float ForwardSpeed => VehicleMotion.ForwardSpeed(Body, Owner);

    /// <summary>The gearbox the engine's revs are read from; set it for an engine of other revs or gears.</summary>
    public Gearbox Gearbox
    {
        get => _gearbox;
        set => _gearbox = value;
    }

    /// <summary>Engine revs, the gear in and the engine's load (0..1), for what is heard and shown.</summary>
    public float EngineRpm => _gearbox.Rpm;
    public int Gear => _gearbox.Gear;
    public float EngineLoad => _gearbox.Load;

    /// <summary>The rider's lean in degrees; positive leans to the right.</summary>
    public float LeanAngle { get; private set; }

    private RigidBody? Body => VehicleMotion.Body(ref _body, Owner);

    /// <summary>Takes over a preset's engine, brake, steering, lean and resistance values (the builder sets frame and wheels).</summary>
    public void Apply(MotorbikeSettings settings)
    {
        MaxDriveForce = settings.MaxDriveForce;
        TopSpeedKmh = settings.TopSpeedKmh;
        MaxBrakeForce = settings.MaxBrakeForce;
        MaxSteerAngle = settings.MaxSteerAngle;
        HighSpeedSteerAngle = settings.HighSpeedSteerAngle;
        SteerSpeed = settings.SteerSpeed;
        MaxLean = settings.MaxLean;
        LeanSpeed = settings.LeanSpeed;
        AirDrag = settings.AirDrag;
        RollingResistance = settings.RollingResistance;
    }

    public void PhysicsStep()
    {
        if (Body is not { } body) return;
        var dt = World.Clock.DeltaTime;
        var input = World.Input;
        var throttle = ControlEnabled ? DriverInput.Throttle(input) : 0f;
        var steer = ControlEnabled ? DriverInput.Steer(input) : 0f;
        var speed = ForwardSpeed;

        var drive = MathF.Max(0f, throttle);
        var brake = ControlEnabled ? MathF.Max(0f, -throttle) + (DriverInput.Handbrake(input) ? 1f : 0f) : 1f;
        _gearbox.Step(speed, drive, TopSpeedKmh / VehicleMotion.MsToKmh, dt);
        var driveForce = drive * MaxDriveForce * VehicleMotion.PullLeft(MathF.Max(0f, speed) / (TopSpeedKmh / VehicleMotion.MsToKmh));
        if (RearWheel is not null)
        {
            RearWheel.MotorTorque = driveForce * RearWheel.Radius;
            RearWheel.BrakeTorque = MathF.Min(brake, 1f) * MaxBrakeForce * 0.4f * RearWheel.Radius;
        }
        if (FrontWheel is not null)
        {
            FrontWheel.MotorTorque = 0f;
            FrontWheel.BrakeTorque = MathF.Min(brake, 1f) * MaxBrakeForce * 0.6f * FrontWheel.Radius;
        }

        _steer = VehicleMotion.Steer(_steer, steer, speed, MaxSteerAngle, HighSpeedSteerAngle, TopSpeedKmh, SteerSpeed, dt);
        if (FrontWheel is not null) FrontWheel.SteerAngle = _steer;

        // The lean grows with the steering once the bike rolls faster than walking pace.
        var targetLean = steer * MaxLean * Mathf.Clamp01(MathF.Abs(speed) / 8f);
        LeanAngle = Mathf.MoveTowards(LeanAngle, targetLean, LeanSpeed * dt);
        if (LeanVisual is not null) LeanVisual.LocalRotation = Quat.AngleAxis(-LeanAngle, Vec3.Forward);

        KeepUpright(body);
        VehicleMotion.Resist(body, AirDrag, RollingResistance);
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
