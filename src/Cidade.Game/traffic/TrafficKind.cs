using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// One kind of traffic car: its low-poly body (a showroom body or one of the traffic's own), its weight among the
/// kinds, its cruise speed in km/h, its mass in kilograms, the pitch of its engine and the paints it comes in.
/// The kind's weight is shared evenly among its paints.
/// </summary>
public sealed record TrafficKind(string Name, string Body, float Weight, int MaxVelocity, float Mass, float EnginePitch, IReadOnlyList<Color> Colors)
{
    public string? Fault()
    {
        if (!float.IsFinite(Weight) || Weight < 0) return $"weight must be 0 or more, not {Weight}";
        if (MaxVelocity <= 0) return $"maxVelocity must be a positive number of km/h, not {MaxVelocity}";
        if (!float.IsFinite(Mass) || Mass <= 0) return $"mass must be a positive number of kilograms, not {Mass}";
        if (!float.IsFinite(EnginePitch) || EnginePitch <= 0) return $"enginePitch must be a positive number, not {EnginePitch}";
        if (Colors.Count == 0) return "colors must list at least one paint";
        return null;
    }
}
