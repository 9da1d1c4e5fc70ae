using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// The volumes the traffic lays on the network, in metres, each across, up and along its lane: a waypoint's
/// trigger, a spawn point's spot and a brake zone's marker.
/// </summary>
public sealed record TrafficSizes(Vec3 Waypoint, Vec3 SpawnSpot, Vec3 BrakeZone)
{
    public string? Fault()
    {
        foreach (var (name, size) in new[] { ("waypoint", Waypoint), ("spawnSpot", SpawnSpot), ("brakeZone", BrakeZone) })
            if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) return $"{name} must be three positive sizes, not {size}";
        return null;
    }
}
