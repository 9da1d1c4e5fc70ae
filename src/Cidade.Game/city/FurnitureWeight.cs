namespace Cidade.Game.City;

/// <summary>
/// How a kind of street furniture gives way to a car: its mass once loose (kg), the closing speed (m/s) below which
/// it stands firm, and the seconds it lies before it is stood back out of view.
/// </summary>
public sealed record FurnitureWeight(float Mass, float KnockSpeed, float RestoreAfter)
{
    /// <summary>The first fault, or null when the furniture can be knocked and put back.</summary>
    public string? Fault()
    {
        if (!float.IsFinite(Mass) || Mass is < 5f or > 2000f) return $"mass must be 5 to 2000 kg, not {Mass}";
        if (!float.IsFinite(KnockSpeed) || KnockSpeed is < 0.5f or > 20f) return $"knockSpeed must be 0.5 to 20 m/s, not {KnockSpeed}";
        if (!float.IsFinite(RestoreAfter) || RestoreAfter is < 1f or > 3600f) return $"restoreAfter must be 1 to 3600 s, not {RestoreAfter}";
        return null;
    }
}
