namespace Cidade.Platform.Vehicles;

/// <summary>
/// The tuning of one kind of car: body size and mass, wheels and suspension, engine, brakes, steering and tank.
/// <see cref="CarBuilder"/> builds a car from it; a scene may start from a preset and change what it needs.
/// </summary>
public sealed record CarSettings
{
    /// <summary>A family car: about 120 km/h on a flat road.</summary>
    public static CarSettings Car { get; } = new();

    /// <summary>A heavy, slow truck.</summary>
    public static CarSettings Truck { get; } = new()
    {
        Mass = 6500f, Length = 7.5f, Width = 2.5f, Height = 2.6f, GroundClearance = 0.5f,
        WheelBase = 4.6f, Track = 2.0f, WheelRadius = 0.5f,
        SuspensionDistance = 0.25f, SuspensionSpring = 160000f, SuspensionDamper = 18000f, CenterOfMassHeight = 0.8f,
        MaxDriveForce = 19000f, TopSpeedKmh = 92f, ReverseSpeedKmh = 15f, MaxBrakeForce = 52000f, HandbrakeForce = 40000f,
        MaxSteerAngle = 32f, HighSpeedSteerAngle = 7f, AirDrag = 2.2f, RollingResistance = 900f,
        FuelCapacity = 300f, FuelPerSecond = 0.04f,
    };

    /// <summary>A light pickup: quick off the line, a little slower at the top.</summary>
    public static CarSettings Pickup { get; } = new()
    {
        Mass = 1450f, Length = 5.0f, Width = 1.9f, Height = 1.5f, GroundClearance = 0.35f,
        WheelBase = 3.0f, Track = 1.6f, WheelRadius = 0.38f,
        SuspensionDistance = 0.25f, SuspensionSpring = 42000f, SuspensionDamper = 4800f, CenterOfMassHeight = 0.5f,
        MaxDriveForce = 6800f, TopSpeedKmh = 120f, MaxBrakeForce = 15000f, HandbrakeForce = 10000f,
        AirDrag = 0.55f, RollingResistance = 220f, FuelCapacity = 80f, FuelPerSecond = 0.012f,
    };

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1200f;

    /// <summary>Body box: length (z), width (x) and height (y) in metres, standing on the ground clearance.</summary>
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.8f;
    public float Height { get; init; } = 1.2f;
    public float GroundClearance { get; init; } = 0.3f;

    /// <summary>Distance between the axles and between the left and right wheels.</summary>
    public float WheelBase { get; init; } = 2.6f;
    public float Track { get; init; } = 1.55f;
    public float WheelRadius { get; init; } = 0.34f;

    /// <summary>Suspension travel (m), spring (N/m) and damper (N per m/s) of every wheel.</summary>
    public float SuspensionDistance { get; init; } = 0.2f;
    public float SuspensionSpring { get; init; } = 35000f;
    public float SuspensionDamper { get; init; } = 4200f;

    /// <summary>Height of the centre of mass above the ground at rest; low keeps the car on its wheels.</summary>
    public float CenterOfMassHeight { get; init; } = 0.4f;

    /// <summary>Pull of the engine at the wheels at standstill, in newtons; it fades to none at the top speed.</summary>
    public float MaxDriveForce { get; init; } = 5200f;
    /// <summary>Speeds (km/h) at which the engine stops pulling forwards and backwards.</summary>
    public float TopSpeedKmh { get; init; } = 128f;
    public float ReverseSpeedKmh { get; init; } = 25f;
    /// <summary>The driven axle.</summary>
    public DriveWheels Drive { get; init; } = DriveWheels.Rear;

    /// <summary>Total brake force in newtons; the handbrake acts on the rear wheels.</summary>
    public float MaxBrakeForce { get; init; } = 13000f;
    public float HandbrakeForce { get; init; } = 9000f;

    /// <summary>Steering lock at standstill, in degrees.</summary>
    public float MaxSteerAngle { get; init; } = 35f;

    /// <summary>The steering lock left at the top speed, so that fast turns stay wide.</summary>
    public float HighSpeedSteerAngle { get; init; } = 6f;

    /// <summary>Degrees per second the steering turns towards the input.</summary>
    public float SteerSpeed { get; init; } = 140f;

    /// <summary>Air drag in newtons per (m/s)² and rolling resistance in newtons.</summary>
    public float AirDrag { get; init; } = 0.4f;
    public float RollingResistance { get; init; } = 180f;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; init; } = 1.05f;

    /// <summary>Tank size in litres and consumption in litres per second at full throttle.</summary>
    public float FuelCapacity { get; init; } = 60f;
    public float FuelPerSecond { get; init; } = 0.01f;
}
