namespace Cidade.Game.Wear;

/// <summary>The motorbike's five parts, in the bike's space (ground under it at the origin, facing +z).</summary>
public sealed record MotorbikeWear(string Name, MotorbikePart Tail, MotorbikePart Exhaust, MotorbikePart Mirrors, MotorbikePart FrontBar, MotorbikePart RearBar)
{
    public string? Fault()
    {
        var parts = new[] { ("tail", Tail), ("exhaust", Exhaust), ("mirrors", Mirrors), ("frontBar", FrontBar), ("rearBar", RearBar) };
        foreach (var (name, part) in parts)
            if (part.Fault() is { } fault) return $"{name}: {fault}";
        var keys = parts.Select(p => p.Item2.Key).ToList();
        return keys.Distinct(StringComparer.Ordinal).Count() == keys.Count ? null : "two parts share a storage key";
    }
}
