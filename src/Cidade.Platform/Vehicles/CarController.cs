using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// The car physics package's controller, on the root object of a car (next to its rigid body): drives the four
/// wheel colliders from the driving keys or the gamepad while <see cref="ControlEnabled"/>, through the engine,
/// gearbox, brakes and steering of its <see cref="Tuning"/>, shows the dashboard speed and keeps the fuel tank. A
/// car nobody controls stands on its parking brake. With <see cref="ConsumesFuel"/> on, driving burns fuel and an
/// empty tank gives no drive; the level is kept within 0 and the capacity in every physics step.
/// </summary>
public sealed class CarController : Component, IPhysicsStep
{
    [NotCloned] private RigidBody? _body;
    [NotCloned] private float _steerShare;
    [NotCloned] private int _gear = 1;

    /// <summary>The four wheels; the front pair steers.</summary>
    public WheelCollider? FrontLeft;
    public WheelCollider? FrontRight;
    public WheelCollider? RearLeft;
    public WheelCollider? RearRight;

    /// <summary>The player's input drives the car; off, the car coasts to a stop on its parking brake.</summary>
    public bool ControlEnabled = true;

    /// <summary>Litres in the tank.</summary>
    public float FuelLevel = 40f;

    /// <summary>Size of the tank in litres.</summary>
    public float FuelCapacity = CarSettings.Car.FuelCapacity;

    /// <summary>Burn fuel while driving; off, the car runs without it.</summary>
    public bool ConsumesFuel = true;

    /// <summary>Litres per second at full throttle.</summary>
    public float FuelPerSecond = CarSettings.Car.FuelPerSecond;

    /// <summary>Engine, gearbox, brakes, steering and tyres.</summary>
    public VehicleTuning Tuning = VehicleTuning.Car;

    /// <summary>Dashboard speed in km/h.</summary>
    public float CurrentSpeed => VehicleMotion.SpeedKmh(Body);

    /// <summary>Speed along the car's forward axis in m/s; negative while reversing.</summary>
    public float ForwardSpeed => VehicleMotion.ForwardSpeed(Body, Owner);

    /// <summary>The speed (km/h) at which the engine stops pulling forwards.</summary>
    public float TopSpeedKmh => Tuning.TopSpeedKmh;

    /// <summary>The throttle applied in the last step (-1..1; negative reverses), after brakes and fuel.</summary>
    public float AppliedThrottle { get; private set; }

    /// <summary>The accelerator pedal in the last step, 0..1, whichever way the car is driven.</summary>
    public float Throttle => MathF.Abs(AppliedThrottle);

    /// <summary>The brake pedal in the last step, 0..1 (the handbrake not counted).</summary>
    public float Brake { get; private set; }

    /// <summary>The steering angle of the front wheels in the last step, in degrees.</summary>
    public float AppliedSteer { get; private set; }

    /// <summary>The steering as a share of the lock, -1 (full left) .. 1 (full right): what the steering wheel shows.</summary>
    public float SteerShare => _steerShare;

    /// <summary>Engine revs per minute in the last step.</summary>
    public float Rpm { get; private set; }

    /// <summary>The gear engaged: 1 and up forwards, -1 in reverse.</summary>
    public int Gear => _gear;

    /// <summary>The fastest any tyre slid over the road in the last step, in m/s (0 while all grip).</summary>
    public float WheelSlip { get; private set; }

    /// <summary>How hard a kerb or a hump jolted the car lately (m/s upwards, fading over a quarter second): for the camera to shake.</summary>
    public float Jolt => VehicleMotion.Jolt(World.Clock.TimeAsDouble, FrontLeft, FrontRight, RearLeft, RearRight);

    /// <summary>True while the tank can feed the engine.</summary>
    public bool HasFuel => !ConsumesFuel || FuelLevel > 0f;

    private RigidBody? Body => VehicleMotion.Body(ref _body, Owner);

    public void PhysicsStep()
    {
        KeepFuelInTank();
        if (Body is not { } body) return;
        var t = Tuning;
        var dt = World.Clock.DeltaTime;
        var input = World.Input;
        var throttle = ControlEnabled ? DriverInput.Throttle(input) : 0f;
        var steer = ControlEnabled ? DriverInput.Steer(input) : 0f;
        var handbrake = ControlEnabled && DriverInput.Handbrake(input);
        var speed = ForwardSpeed;

        // Pressing against the direction of travel brakes; from (almost) standstill it drives that way.
        var (drive, brake) = VehicleMotion.Pedals(throttle, speed);
        if (!HasFuel) drive = 0f;
        if (drive < 0f && t.ReverseRatio <= 0f) drive = 0f;

        var radius = RearLeft?.Radius ?? FrontLeft?.Radius ?? 0.3f;
        var pull = Powertrain.Pull(t, ref _gear, out var rpm, speed, radius, handbrake ? 0f : drive);
        Rpm = rpm;
        AppliedThrottle = drive;
        Brake = brake;
        SetWheels(pull, brake * t.MaxBrakeForce, handbrake);
        // Driven nose-first into a wall, tyres that held sideways would pin the car there until reversed: they
        // scrub instead, so steering swings the nose along the wall and the car drives off it.
        var scrub = drive > 0f && speed < VehicleMotion.ScrubSpeed && VehicleMotion.NoseBlocked(body, Owner, World);

        AppliedSteer = VehicleMotion.Steer(ref _steerShare, steer, speed, t, dt);
        if (FrontLeft is not null) FrontLeft.SteerAngle = AppliedSteer;
        if (FrontRight is not null) FrontRight.SteerAngle = AppliedSteer;
        if (FrontLeft is not null) FrontLeft.Scrubbing = scrub;
        if (FrontRight is not null) FrontRight.Scrubbing = scrub;
        if (scrub && FrontLeft is not null && FrontRight is not null)
        {
            var pushedFromBehind = t.Drive switch { DriveWheels.Rear => pull, DriveWheels.All => pull / 2f, _ => 0f };
            VehicleMotion.TurnPushAlongWall(body, Owner, (FrontLeft.Owner.Position + FrontRight.Owner.Position) / 2f, pushedFromBehind, AppliedSteer);
            if (RearLeft is not null) RearLeft.MotorTorque *= VehicleMotion.PressShare;
            if (RearRight is not null) RearRight.MotorTorque *= VehicleMotion.PressShare;
        }

        VehicleMotion.Resist(body, t.AirDrag, t.RollingResistance);
        VehicleMotion.DampYaw(body, Owner, t.YawDamping, dt);
        WheelSlip = MathF.Max(MathF.Max(FrontLeft?.SlipSpeed ?? 0f, FrontRight?.SlipSpeed ?? 0f), MathF.Max(RearLeft?.SlipSpeed ?? 0f, RearRight?.SlipSpeed ?? 0f));

        if (ConsumesFuel) FuelLevel -= FuelPerSecond * MathF.Abs(drive) * dt;
        KeepFuelInTank();
    }

    private void SetWheels(float pull, float brakeForce, bool handbrake)
    {
        var t = Tuning;
        var front = t.Drive != DriveWheels.Rear;
        var rear = t.Drive != DriveWheels.Front;
        var driven = (front ? 2 : 0) + (rear ? 2 : 0);
        var parked = !ControlEnabled;
        var frontBrake = brakeForce * t.BrakeFrontShare / 2f;
        var rearBrake = brakeForce * (1f - t.BrakeFrontShare) / 2f;
        Set(FrontLeft, front, frontBrake + (parked ? t.HandbrakeForce / 2f : 0f), false);
        Set(FrontRight, front, frontBrake + (parked ? t.HandbrakeForce / 2f : 0f), false);
        // The handbrake locks the rear wheels, so the tail slides; parked, it only holds them.
        Set(RearLeft, rear, rearBrake + (parked ? t.HandbrakeForce / 2f : 0f), handbrake);
        Set(RearRight, rear, rearBrake + (parked ? t.HandbrakeForce / 2f : 0f), handbrake);

        void Set(WheelCollider? wheel, bool isDriven, float force, bool locked)
        {
            if (wheel is null) return;
            wheel.Locked = locked;
            wheel.MotorTorque = isDriven && !locked ? pull / driven * wheel.Radius : 0f;
            wheel.BrakeTorque = force * wheel.Radius;
        }
    }

    private void KeepFuelInTank()
    {
        if (FuelCapacity < 0f) FuelCapacity = 0f;
        FuelLevel = float.IsNaN(FuelLevel) ? 0f : Math.Clamp(FuelLevel, 0f, FuelCapacity);
    }
}
