namespace Cidade.Game.City;

/// <summary>
/// How the traffic network and the GPS graph are laid on the streets: metres between waypoints along a lane,
/// the green time of each light, metres of lane between spawn points, the side of a culling zone, metres
/// between GPS nodes, and the target speed cars are asked to slow to before a junction.
/// </summary>
public sealed record NetworkRules(
    float WaypointSpacing,
    float PhaseSeconds,
    float SpawnSpacing,
    float ZoneSize,
    float GpsNodeSpacing,
    float JunctionSpeed)
{
    public string? Fault()
    {
        if (!(WaypointSpacing >= 15 && WaypointSpacing <= 25)) return $"network: waypointSpacing must be 15 to 25 m, not {WaypointSpacing}";
        if (!(PhaseSeconds >= 2)) return $"network: phaseSeconds must be at least 2, not {PhaseSeconds}";
        if (!(SpawnSpacing >= WaypointSpacing)) return $"network: spawnSpacing must be at least waypointSpacing, not {SpawnSpacing}";
        if (!(ZoneSize >= 100)) return $"network: zoneSize must be at least 100 m, not {ZoneSize}";
        if (!(GpsNodeSpacing >= 40 && GpsNodeSpacing <= 60)) return $"network: gpsNodeSpacing must be 40 to 60 m, not {GpsNodeSpacing}";
        if (!(JunctionSpeed > 0)) return $"network: junctionSpeed must be above 0, not {JunctionSpeed}";
        return null;
    }
}
