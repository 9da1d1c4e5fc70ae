namespace Cidade.Platform.Vehicles;

/// <summary>
/// The tuning of a motorbike: frame, wheels and suspension, engine, brakes, steering and the rider's lean.
/// <see cref="MotorbikeBuilder"/> builds a bike from it; a scene may start from the preset and change what it needs.
/// </summary>
public sealed record MotorbikeSettings
{
    /// <summary>A light street bike: about 115 km/h.</summary>
    public static MotorbikeSettings Bike { get; } = new();

    /// <summary>Mass in kilograms, rider included.</summary>
    public float Mass { get; init; } = 230f;

    /// <summary>The frame's box: width (x), height (y) and length (z) in metres, standing on the ground clearance.</summary>
    public float Width { get; init; } = 0.5f;
    public float Height { get; init; } = 0.8f;
    public float Length { get; init; } = 1.9f;
    public float GroundClearance { get; init; } = 0.35f;
    public float CenterOfMassHeight { get; init; } = 0.45f;

    /// <summary>Distance between the axles.</summary>
    public float WheelBase { get; init; } = 1.45f;
    public float WheelRadius { get; init; } = 0.32f;

    /// <summary>Suspension travel (m), spring (N/m) and damper (N per m/s) of each wheel.</summary>
    public float SuspensionDistance { get; init; } = 0.15f;
    public float SuspensionSpring { get; init; } = 16000f;
    public float SuspensionDamper { get; init; } = 1900f;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; init; } = 1.1f;

    /// <summary>Engine pull at standstill in newtons; it fades to none at the top speed (km/h).</summary>
    public float MaxDriveForce { get; init; } = 2100f;
    public float TopSpeedKmh { get; init; } = 115f;

    /// <summary>Total brake force in newtons (front 60 %, rear 40 %).</summary>
    public float MaxBrakeForce { get; init; } = 3800f;

    /// <summary>Steering lock at standstill and at the top speed, in degrees, and how fast the bars turn.</summary>
    public float MaxSteerAngle { get; init; } = 30f;
    public float HighSpeedSteerAngle { get; init; } = 4f;
    public float SteerSpeed { get; init; } = 120f;

    /// <summary>The deepest lean in degrees, and how fast the rider leans towards it.</summary>
    public float MaxLean { get; init; } = 35f;
    public float LeanSpeed { get; init; } = 90f;

    /// <summary>Air drag in newtons per (m/s)² and rolling resistance in newtons.</summary>
    public float AirDrag { get; init; } = 0.22f;
    public float RollingResistance { get; init; } = 40f;
}
