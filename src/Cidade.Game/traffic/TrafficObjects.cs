using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>What the traffic builder laid: its root and the components it attached, by kind, in network order.</summary>
public sealed record TrafficObjects(
    SceneObject Root,
    IReadOnlyList<AIWaypoint> Waypoints,
    IReadOnlyList<TrafficLights> LightGroups,
    IReadOnlyList<AIController> Controllers,
    IReadOnlyList<AIInstantiate> SpawnPoints,
    IReadOnlyList<AIOtimization> CullingZones,
    IReadOnlyList<SceneObject> Templates);
