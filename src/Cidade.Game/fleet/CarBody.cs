namespace Cidade.Game.Fleet;

/// <summary>
/// The proportions of a low-poly car body in metres: a lower body, a cabin on top of it (moved along the car by
/// <see cref="CabinOffset"/>, positive to the front) and four wheels; and its shape: the shares of the body's
/// length its bonnet and tail slope over, the shares of the cabin's length its windscreen and rear window lean
/// over, an open load bed behind the cabin, a wing on the tail. <see cref="Form"/> says what is built over these
/// proportions (<see cref="Forms"/>): a car, a van (one tall box behind a short bonnet), a bus (a long box, its
/// lower body and window band the two heights) or a lorry (a cab of the two heights and a cargo box behind it);
/// <see cref="Windows"/> is how many side windows a van or a bus has behind its front doors (none: a panel van),
/// and <see cref="FrontOverhang"/> and <see cref="RearOverhang"/> how far the axles stand in from the ends
/// (1.4 wheel radii unless given).
/// </summary>
public sealed record CarBody(
    float Length,
    float Width,
    float Height,
    float CabinLength,
    float CabinHeight,
    float CabinOffset,
    float WheelRadius,
    float Nose = 0.28f,
    float Tail = 0.1f,
    float Windscreen = 0.3f,
    float RearWindow = 0.2f,
    bool Bed = false,
    bool Wing = false,
    string Form = "car",
    int Windows = 0,
    float? FrontOverhang = null,
    float? RearOverhang = null)
{
    public static readonly IReadOnlySet<string> Forms = new HashSet<string>(StringComparer.Ordinal) { "car", "van", "bus", "lorry" };

    /// <summary>How far the front axle stands behind the nose.</summary>
    public float FrontAxleIn => FrontOverhang ?? WheelRadius * 1.4f;

    /// <summary>How far the rear axle stands ahead of the tail.</summary>
    public float RearAxleIn => RearOverhang ?? WheelRadius * 1.4f;

    /// <summary>The first fault of these proportions, or null when they make a car.</summary>
    public string? Fault()
    {
        foreach (var (name, value) in new[]
                 {
                     ("length", Length), ("width", Width), ("height", Height),
                     ("cabinLength", CabinLength), ("cabinHeight", CabinHeight), ("wheelRadius", WheelRadius),
                 })
        {
            if (!float.IsFinite(value) || value <= 0) return $"{name} must be a positive number of metres, not {value}";
        }
        if (CabinLength > Length) return $"cabinLength {CabinLength} is longer than the car ({Length})";
        if (!float.IsFinite(CabinOffset) || Math.Abs(CabinOffset) + CabinLength / 2 > Length / 2)
            return $"cabinOffset {CabinOffset} puts the cabin past the end of the car";
        if (WheelRadius * 4 > Length) return $"wheelRadius {WheelRadius} is too big for a car {Length} m long";
        foreach (var (name, value) in new[] { ("nose", Nose), ("tail", Tail), ("windscreen", Windscreen), ("rearWindow", RearWindow) })
            if (!float.IsFinite(value) || value < 0 || value > 0.45f) return $"{name} is a share of the length from 0 to 0.45, not {value}";
        if (!Forms.Contains(Form)) return $"form must be one of {string.Join(", ", Forms)}, not \"{Form}\"";
        if (Windows is < 0 or > 12) return $"windows is a count of side windows from 0 to 12, not {Windows}";
        foreach (var (name, value) in new[] { ("frontOverhang", FrontAxleIn), ("rearOverhang", RearAxleIn) })
            if (!float.IsFinite(value) || value < WheelRadius || value > Length / 2 - WheelRadius)
                return $"{name} {value} must leave the wheel under the body and ahead of the middle (from {WheelRadius} to {Length / 2 - WheelRadius} m)";
        return null;
    }
}
