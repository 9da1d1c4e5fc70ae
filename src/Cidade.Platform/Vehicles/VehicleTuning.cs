namespace Cidade.Platform.Vehicles;

/// <summary>
/// How a vehicle drives, shared by the car and the motorbike controllers: the engine and its gearbox, the brakes,
/// the steering and the tyres. Body sizes and suspension are the builders' (<see cref="CarSettings"/>,
/// <see cref="MotorbikeSettings"/>); a scene may start from a preset and change what it needs.
/// </summary>
public sealed record VehicleTuning
{
    /// <summary>A family hatch: about 11 s from 0 to 100 km/h, 128 km/h at the top.</summary>
    public static VehicleTuning Car { get; } = new();

    /// <summary>A light street bike with its rider; it backs off at walking pace.</summary>
    public static VehicleTuning Bike { get; } = new()
    {
        PeakTorque = 24f, PeakPowerKw = 22f, IdleRpm = 1300f, RedlineRpm = 10500f,
        GearRatios = [2.9f, 2.0f, 1.55f, 1.27f, 1.08f, 0.96f], FinalDrive = 7.4f, ReverseRatio = 2.9f, Drive = DriveWheels.Rear,
        TopSpeedKmh = 118f, ReverseSpeedKmh = 5f, MaxBrakeForce = 2600f, BrakeFrontShare = 0.65f, HandbrakeForce = 0f,
        MaxSteerAngle = 30f, HighSpeedSteerAngle = 1f, SteerFadeKmh = 27f, SteerSpeed = 120f, SteerReturnSpeed = 160f,
        Grip = 1.05f, AirDrag = 0.22f, RollingResistance = 40f,
    };

    /// <summary>The engine's pull: its peak torque in newton-metres, held until the peak power (kW) caps it.</summary>
    public float PeakTorque { get; init; } = 150f;
    public float PeakPowerKw { get; init; } = 66f;

    /// <summary>Engine speeds: at rest, and where the gearbox changes up.</summary>
    public float IdleRpm { get; init; } = 850f;
    public float RedlineRpm { get; init; } = 6400f;

    /// <summary>The forward gears' ratios (first first), the final drive and the reverse gear; a reverse of 0 has none.</summary>
    public IReadOnlyList<float> GearRatios { get; init; } = [3.5f, 2.1f, 1.45f, 1.1f, 0.87f];
    public float FinalDrive { get; init; } = 3.9f;
    public float ReverseRatio { get; init; } = 3.3f;

    /// <summary>Share of the engine's torque that reaches the road.</summary>
    public float Efficiency { get; init; } = 0.88f;

    /// <summary>Speeds (km/h) beyond which the engine stops pulling forwards and backwards.</summary>
    public float TopSpeedKmh { get; init; } = 128f;
    public float ReverseSpeedKmh { get; init; } = 25f;

    /// <summary>The driven axle.</summary>
    public DriveWheels Drive { get; init; } = DriveWheels.Front;

    /// <summary>Total brake force in newtons and the front wheels' share of it; the handbrake locks the rear wheels.</summary>
    public float MaxBrakeForce { get; init; } = 12000f;
    public float BrakeFrontShare { get; init; } = 0.55f;
    public float HandbrakeForce { get; init; } = 9000f;

    /// <summary>Steering lock at standstill, and the lock that is left at high speed, in degrees.</summary>
    public float MaxSteerAngle { get; init; } = 36f;
    public float HighSpeedSteerAngle { get; init; } = 1.5f;

    /// <summary>The speed (km/h) at which the lock has fallen halfway between the two.</summary>
    public float SteerFadeKmh { get; init; } = 31f;

    /// <summary>Degrees per second the wheel turns towards the input, and back to the centre when let go.</summary>
    public float SteerSpeed { get; init; } = 110f;
    public float SteerReturnSpeed { get; init; } = 160f;

    /// <summary>Tyre friction coefficient at its peak.</summary>
    public float Grip { get; init; } = 1f;

    /// <summary>Share of the peak grip a sliding tyre keeps, and the slip angle (degrees) of the peak.</summary>
    public float SlideGrip { get; init; } = 0.8f;
    public float PeakSlipDegrees { get; init; } = 7f;

    /// <summary>The share of the yaw rate taken out per second, so that a slide settles instead of spinning on.</summary>
    public float YawDamping { get; init; } = 0.4f;

    /// <summary>Air drag in newtons per (m/s)² and rolling resistance in newtons.</summary>
    public float AirDrag { get; init; } = 0.4f;
    public float RollingResistance { get; init; } = 180f;

    /// <summary>The first value that cannot drive, or null when the tuning makes a vehicle.</summary>
    public string? Fault()
    {
        foreach (var (name, value) in new[]
                 {
                     (nameof(PeakTorque), PeakTorque), (nameof(PeakPowerKw), PeakPowerKw), (nameof(IdleRpm), IdleRpm),
                     (nameof(FinalDrive), FinalDrive), (nameof(TopSpeedKmh), TopSpeedKmh), (nameof(Grip), Grip),
                     (nameof(MaxBrakeForce), MaxBrakeForce), (nameof(PeakSlipDegrees), PeakSlipDegrees),
                 })
        {
            if (!float.IsFinite(value) || value <= 0f) return $"{name} must be a positive number, not {value}";
        }
        if (!(RedlineRpm > IdleRpm)) return $"{nameof(RedlineRpm)} {RedlineRpm} must lie above {nameof(IdleRpm)} {IdleRpm}";
        if (GearRatios.Count == 0 || GearRatios.Any(r => !float.IsFinite(r) || r <= 0f)) return $"{nameof(GearRatios)} must be one or more positive ratios";
        for (var i = 1; i < GearRatios.Count; i++)
            if (GearRatios[i] >= GearRatios[i - 1]) return $"{nameof(GearRatios)} must fall from first gear up, not {GearRatios[i - 1]} then {GearRatios[i]}";
        foreach (var (name, value) in new[]
                 {
                     (nameof(ReverseRatio), ReverseRatio), (nameof(ReverseSpeedKmh), ReverseSpeedKmh), (nameof(HandbrakeForce), HandbrakeForce),
                     (nameof(MaxSteerAngle), MaxSteerAngle), (nameof(HighSpeedSteerAngle), HighSpeedSteerAngle), (nameof(SteerFadeKmh), SteerFadeKmh),
                     (nameof(SteerSpeed), SteerSpeed), (nameof(SteerReturnSpeed), SteerReturnSpeed), (nameof(YawDamping), YawDamping),
                     (nameof(AirDrag), AirDrag), (nameof(RollingResistance), RollingResistance),
                 })
        {
            if (!float.IsFinite(value) || value < 0f) return $"{name} must be 0 or more, not {value}";
        }
        if (!(Efficiency is > 0f and <= 1f)) return $"{nameof(Efficiency)} must be above 0 and at most 1, not {Efficiency}";
        if (!(BrakeFrontShare is >= 0f and <= 1f)) return $"{nameof(BrakeFrontShare)} must be 0 to 1, not {BrakeFrontShare}";
        if (!(SlideGrip is > 0f and <= 1f)) return $"{nameof(SlideGrip)} must be above 0 and at most 1, not {SlideGrip}";
        if (HighSpeedSteerAngle > MaxSteerAngle) return $"{nameof(HighSpeedSteerAngle)} {HighSpeedSteerAngle} must not exceed {nameof(MaxSteerAngle)} {MaxSteerAngle}";
        return null;
    }
}
