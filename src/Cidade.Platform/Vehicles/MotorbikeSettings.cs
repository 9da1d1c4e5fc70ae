namespace Cidade.Platform.Vehicles;

/// <summary>
/// A motorbike: frame, wheels and suspension, the rider's lean, and how it drives (<see cref="Tuning"/>).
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

    /// <summary>The deepest lean in degrees, and how fast the rider leans towards it.</summary>
    public float MaxLean { get; init; } = 35f;
    public float LeanSpeed { get; init; } = 90f;

    /// <summary>Engine, gearbox, brakes, steering and tyres.</summary>
    public VehicleTuning Tuning { get; init; } = VehicleTuning.Bike;
}
