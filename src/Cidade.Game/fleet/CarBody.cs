namespace Cidade.Game.Fleet;

/// <summary>
/// The proportions of a low-poly car body in metres: a lower body box, a cabin box on top of it (moved
/// along the car by <see cref="CabinOffset"/>, positive to the front) and four wheels.
/// </summary>
public sealed record CarBody(
    float Length,
    float Width,
    float Height,
    float CabinLength,
    float CabinHeight,
    float CabinOffset,
    float WheelRadius)
{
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
        return null;
    }
}
