namespace Cidade.Game.Traffic;

/// <summary>
/// The city's traffic network as data: waypoint chains on every lane, light groups at junctions, spawn points and
/// culling zones. The city lays it from the plan; the traffic components are attached to it afterwards.
/// </summary>
public sealed class TrafficNetwork
{
    /// <summary>Every waypoint, its id its index here.</summary>
    public List<Waypoint> Waypoints { get; } = [];
    public List<LightGroup> LightGroups { get; } = [];
    public List<SpawnPoint> SpawnPoints { get; } = [];
    public List<CullingZone> CullingZones { get; } = [];
}
