namespace Cidade.Platform.Vehicles;

/// <summary>
/// One kind of car: body size and mass, wheels and suspension, the tank, and how it drives (<see cref="Tuning"/>).
/// <see cref="CarBuilder"/> builds a car from it; a scene starts from the family car and changes what it needs
/// (the game's heavier vehicles come from its data).
/// </summary>
public sealed record CarSettings
{
    /// <summary>A family hatch: about 11 s from 0 to 100 km/h and about 125 km/h at the top.</summary>
    public static CarSettings Car { get; } = new();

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

    /// <summary>Tank size in litres and consumption in litres per second at full throttle.</summary>
    public float FuelCapacity { get; init; } = 60f;
    public float FuelPerSecond { get; init; } = 0.01f;

    /// <summary>Engine, gearbox, brakes, steering and tyres.</summary>
    public VehicleTuning Tuning { get; init; } = VehicleTuning.Car;
}
