using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Interaction;

/// <summary>
/// The values of getting in and out and of the vehicles' gadgets (interaction/interaction.json): angles in degrees,
/// lengths in metres, lamp looks, blinking periods, the colours of the seated figure, the gadgets and the driving
/// panel, the motorbike's engine sounds and where the rescue volume puts things back.
/// </summary>
public sealed record InteractionData(
    float OriginThreshold,
    float ExitGap,
    Vec3 EnterMargin,
    float DoorAngle,
    TrunkValues Trunk,
    float WindowDrop,
    LampValues Headlights,
    LampValues Indicators,
    float IndicatorDelay,
    LampValues Beacon,
    float BeaconPeriod,
    MudFlapValues MudFlaps,
    SpeedometerValues Speedometer,
    Vec3 SeatBelowEye,
    Vec3 RiderSeat,
    InteractionLooks Looks,
    EngineSounds MotorbikeEngine,
    RescueValues Rescue,
    IReadOnlyDictionary<string, KindGadgets> Kinds) : IShippedData<InteractionData>
{
    public static string FileName => "interaction/interaction.json";

    /// <summary>The vehicle kinds the city builds, each of which needs its gadget list.</summary>
    public static readonly string[] KindNames = ["car", "truck", "pickup", "motorbike"];

    public void Check(DataCheck check)
    {
        void Fail(string message) => check.Fail(message);
        void Positive(string name, float value)
        {
            if (!(value > 0) || !float.IsFinite(value)) Fail($"{name} must be a number above 0, not {value}");
        }

        Positive("originThreshold", OriginThreshold);
        Positive("exitGap", ExitGap);
        if (!(EnterMargin.X > 0 && EnterMargin.Y > 0 && EnterMargin.Z > 0)) Fail($"enterMargin must be above 0 each way, not {EnterMargin}");
        if (!(DoorAngle is > 0 and <= 120)) Fail($"doorAngle must be above 0 and at most 120 degrees, not {DoorAngle}");
        if (Trunk.Fault() is { } trunk) Fail($"trunk: {trunk}");
        Positive("windowDrop", WindowDrop);
        if (Headlights.Fault() is { } head) Fail($"headlights: {head}");
        if (Indicators.Fault() is { } ind) Fail($"indicators: {ind}");
        Positive("indicatorDelay", IndicatorDelay);
        if (Beacon.Fault() is { } beacon) Fail($"beacon: {beacon}");
        Positive("beaconPeriod", BeaconPeriod);
        if (MudFlaps.Fault() is { } flaps) Fail($"mudFlaps: {flaps}");
        if (Speedometer.Fault() is { } dial) Fail($"speedometer: {dial}");
        if (MotorbikeEngine.Fault() is { } engine) Fail($"motorbikeEngine: {engine}");
        if (string.IsNullOrWhiteSpace(Rescue.Place)) Fail("rescue.place must name a place");
        foreach (var kind in KindNames)
        {
            if (!Kinds.ContainsKey(kind)) Fail($"kinds has no entry for \"{kind}\"");
            if (!Rescue.Vehicles.ContainsKey(kind)) Fail($"rescue.vehicles has no place for \"{kind}\"");
        }
        foreach (var kind in Kinds.Keys)
            if (!KindNames.Contains(kind)) Fail($"kinds: \"{kind}\" is no vehicle kind ({string.Join(", ", KindNames)})");
    }
}

/// <summary>The boot lid, which also sets the loudness of the car's music (its speakers sit in the boot) while open.</summary>
public sealed record TrunkValues(float Angle, float VolumeOpen)
{
    public string? Fault() =>
        !(Angle is > 0 and <= 120) ? $"angle must be above 0 and at most 120 degrees, not {Angle}"
        : !(VolumeOpen is >= 0 and <= 1) ? $"volumeOpen is 0 to 1, not {VolumeOpen}"
        : null;
}

public sealed record LampValues(Color Color, float Brightness, float Radius)
{
    public string? Fault() =>
        !(Brightness > 0) || !float.IsFinite(Brightness) ? $"brightness must be above 0, not {Brightness}"
        : !(Radius > 0) || !float.IsFinite(Radius) ? $"radius must be above 0, not {Radius}"
        : null;
}

/// <summary>The flaps swing up to <see cref="Swing"/> degrees either way as the speed reaches the animation's ends.</summary>
public sealed record MudFlapValues(string Parameter, float Swing)
{
    public string? Fault() =>
        string.IsNullOrWhiteSpace(Parameter) ? "parameter must name the animation's parameter"
        : !(Swing is > 0 and < 90) ? $"swing must be above 0 and below 90 degrees, not {Swing}"
        : null;
}

/// <summary>The needle's turn per km/h and the angle at which it stands still (0 points up, clockwise positive).</summary>
public sealed record SpeedometerValues(float DegreesPerKmh, float ZeroAngle)
{
    public string? Fault() =>
        !float.IsFinite(DegreesPerKmh) || DegreesPerKmh == 0 ? $"degreesPerKmh must be a number other than 0, not {DegreesPerKmh}"
        : !float.IsFinite(ZeroAngle) ? "zeroAngle must be a number of degrees"
        : null;
}

/// <summary>
/// The colours of what this builder adds: the seated figure, the window pane, the lamp housings and beacon dome,
/// the mud flaps and the speed on the dashboard. The driving panel's own colours are the
/// screens' palette's.
/// </summary>
public sealed record InteractionLooks(
    Color Shirt,
    Color Skin,
    Color WindowGlass,
    Color LampHousing,
    Color MudFlap,
    Color DashboardText);

/// <summary>The motorbike's starter loudness and its three running sounds: their pitches, each as loud as the hum.</summary>
public sealed record EngineSounds(float StarterVolume, float HumVolume, IReadOnlyList<float> Pitches)
{
    /// <summary>The bike's engine switches between exactly this many running sounds.</summary>
    public const int RunningSounds = 3;

    public string? Fault() =>
        !(StarterVolume is > 0 and <= 1) ? $"starterVolume is above 0 and at most 1, not {StarterVolume}"
        : !(HumVolume is > 0 and <= 1) ? $"humVolume is above 0 and at most 1, not {HumVolume}"
        : Pitches.Count != RunningSounds ? $"pitches must hold {RunningSounds} pitches, one per running sound, not {Pitches.Count}"
        : Pitches.Where(p => !(p > 0) || !float.IsFinite(p)).Select(p => (float?)p).FirstOrDefault() is { } bad ? $"pitches must be above 0, not {bad}"
        : null;
}

/// <summary>Where the rescue volume puts the character and each kind of vehicle back, in the start place's frame.</summary>
public sealed record RescueValues(string Place, Vec3 Person, IReadOnlyDictionary<string, Vec3> Vehicles);

/// <summary>Which gadgets a kind of vehicle carries.</summary>
public sealed record KindGadgets(bool Doors, bool Trunk, bool Window, bool Indicators, bool Beacon, bool MudFlaps);
