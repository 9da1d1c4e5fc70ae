using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// The car physics package's controller, on the root object of a car (next to its rigid body): drives the four
/// wheel colliders from the driving keys or the gamepad while <see cref="ControlEnabled"/>, shows the dashboard
/// speed and keeps the fuel tank. A car nobody controls stands on its parking brake. With
/// <see cref="ConsumesFuel"/> on, driving burns fuel and an empty tank gives no drive; the level is kept within
/// 0 and the capacity in every physics step.
/// </summary>
public sealed class CarController : Component, IPhysicsStep
{
    [NotCloned] private RigidBody? _body;
    [NotCloned] private float _steer;
    [NotCloned] private Gearbox _gearbox = Gearbox.Car;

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

    /// <summary>Engine pull at the wheels at standstill, in newtons; it fades to none at the top speed.</summary>
    public float MaxDriveForce = CarSettings.Car.MaxDriveForce;
    /// <summary>Speed at which the engine stops pulling forwards, in km/h.</summary>
    public float TopSpeedKmh = CarSettings.Car.TopSpeedKmh;
    /// <summary>Speed at which the engine stops pulling backwards, in km/h.</summary>
    public float ReverseSpeedKmh = CarSettings.Car.ReverseSpeedKmh;
    /// <summary>The axle the engine drives.</summary>
    public DriveWheels Drive = CarSettings.Car.Drive;
    /// <summary>Total brake force at full brake, in newtons.</summary>
    public float MaxBrakeForce = CarSettings.Car.MaxBrakeForce;
    /// <summary>Handbrake (and parking brake) force on the rear wheels, in newtons.</summary>
    public float HandbrakeForce = CarSettings.Car.HandbrakeForce;
    /// <summary>Steering lock at standstill, in degrees.</summary>
    public float MaxSteerAngle = CarSettings.Car.MaxSteerAngle;
    /// <summary>Steering lock left at the top speed, in degrees.</summary>
    public float HighSpeedSteerAngle = CarSettings.Car.HighSpeedSteerAngle;
    /// <summary>Degrees per second the steering turns towards the input.</summary>
    public float SteerSpeed = CarSettings.Car.SteerSpeed;
    /// <summary>Air drag in newtons per (m/s)².</summary>
    public float AirDrag = CarSettings.Car.AirDrag;
    /// <summary>Rolling resistance in newtons.</summary>
    public float RollingResistance = CarSettings.Car.RollingResistance;

    /// <summary>Dashboard speed in km/h.</summary>
    public float CurrentSpeed => VehicleMotion.SpeedKmh(Body);

    /// <summary>Speed along the car's forward axis in m/s; negative while reversing.</summary>
    public float ForwardSpeed => VehicleMotion.ForwardSpeed(Body, Owner);

    /// <summary>The throttle applied in the last step (-1..1; negative reverses), after brakes and fuel.</summary>
    public float AppliedThrottle { get; private set; }

    /// <summary>The steering angle of the front wheels in the last step, in degrees.</summary>
    public float AppliedSteer => _steer;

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

    /// <summary>True while the tank can feed the engine.</summary>
    public bool HasFuel => !ConsumesFuel || FuelLevel > 0f;

    private RigidBody? Body => VehicleMotion.Body(ref _body, Owner);

    /// <summary>Takes over a preset's engine, brake, steering and tank values (the builder sets body and wheels).</summary>
    public void Apply(CarSettings settings)
    {
        MaxDriveForce = settings.MaxDriveForce;
        TopSpeedKmh = settings.TopSpeedKmh;
        ReverseSpeedKmh = settings.ReverseSpeedKmh;
        Drive = settings.Drive;
        MaxBrakeForce = settings.MaxBrakeForce;
        HandbrakeForce = settings.HandbrakeForce;
        MaxSteerAngle = settings.MaxSteerAngle;
        HighSpeedSteerAngle = settings.HighSpeedSteerAngle;
        SteerSpeed = settings.SteerSpeed;
        AirDrag = settings.AirDrag;
        RollingResistance = settings.RollingResistance;
        FuelCapacity = settings.FuelCapacity;
        FuelPerSecond = settings.FuelPerSecond;
        FuelLevel = Math.Clamp(FuelLevel, 0f, FuelCapacity);
    }

    public void PhysicsStep()
    {
        KeepFuelInTank();
        if (Body is not { } body) return;
        var dt = World.Clock.DeltaTime;
        var input = World.Input;
        var throttle = ControlEnabled ? DriverInput.Throttle(input) : 0f;
        var steer = ControlEnabled ? DriverInput.Steer(input) : 0f;
        var handbrake = !ControlEnabled || DriverInput.Handbrake(input);
        var speed = ForwardSpeed;

        // Pressing against the direction of travel brakes; from (almost) standstill it drives that way.
        float drive = 0f, brake = 0f;
        if (throttle > 0.01f)
        {
            if (speed < -0.5f) brake = throttle;
            else drive = throttle;
        }
        else if (throttle < -0.01f)
        {
            if (speed > 0.5f) brake = -throttle;
            else drive = throttle;
        }
        if (!HasFuel) drive = 0f;

        var limit = (drive >= 0f ? TopSpeedKmh : ReverseSpeedKmh) / VehicleMotion.MsToKmh;
        var driveForce = drive * MaxDriveForce * VehicleMotion.PullLeft(limit > 0f ? MathF.Abs(speed) / limit : 1f);
        AppliedThrottle = drive;
        _gearbox.Step(speed, MathF.Abs(drive), (drive >= 0f ? TopSpeedKmh : ReverseSpeedKmh) / VehicleMotion.MsToKmh, dt);
        SetWheels(driveForce, brake * MaxBrakeForce, handbrake);

        _steer = VehicleMotion.Steer(_steer, steer, speed, MaxSteerAngle, HighSpeedSteerAngle, TopSpeedKmh, SteerSpeed, dt);
        if (FrontLeft is not null) FrontLeft.SteerAngle = _steer;
        if (FrontRight is not null) FrontRight.SteerAngle = _steer;

        VehicleMotion.Resist(body, AirDrag, RollingResistance);

        if (ConsumesFuel) FuelLevel -= FuelPerSecond * MathF.Abs(drive) * dt;
        KeepFuelInTank();
    }

    private void SetWheels(float driveForce, float brakeForce, bool handbrake)
    {
        var front = Drive != DriveWheels.Rear;
        var rear = Drive != DriveWheels.Front;
        var driven = (front ? 2 : 0) + (rear ? 2 : 0);
        var parked = !ControlEnabled;
        Set(FrontLeft, front, parked);
        Set(FrontRight, front, parked);
        Set(RearLeft, rear, true);
        Set(RearRight, rear, true);

        void Set(WheelCollider? wheel, bool isDriven, bool takesHandbrake)
        {
            if (wheel is null) return;
            wheel.MotorTorque = isDriven ? driveForce / driven * wheel.Radius : 0f;
            var force = brakeForce / 4f + (handbrake && takesHandbrake ? HandbrakeForce / 2f : 0f);
            wheel.BrakeTorque = force * wheel.Radius;
        }
    }

    private void KeepFuelInTank()
    {
        if (FuelCapacity < 0f) FuelCapacity = 0f;
        FuelLevel = float.IsNaN(FuelLevel) ? 0f : Math.Clamp(FuelLevel, 0f, FuelCapacity);
    }
}
