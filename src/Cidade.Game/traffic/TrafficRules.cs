namespace Cidade.Game.Traffic;

/// <summary>
/// The population rules every traffic controller gets: the distance window in metres, the seconds between a spawn
/// point's attempts and between population counts, and the cap.
/// </summary>
public sealed record TrafficRules(int MinDistanceToInstantiate, int DistanceToDestroy, int TimeToIntantiate, int TimeToCheck, int MaxVehicles)
{
    public string? Fault()
    {
        if (MinDistanceToInstantiate < 0) return $"minDistanceToInstantiate must be 0 or more metres, not {MinDistanceToInstantiate}";
        if (DistanceToDestroy <= 0) return $"distanceToDestroy must be a positive number of metres, not {DistanceToDestroy}";
        // The window a spawn point creates cars in is (min, destroy + 50): it must not be empty.
        if (MinDistanceToInstantiate >= DistanceToDestroy + 50)
            return $"minDistanceToInstantiate {MinDistanceToInstantiate} leaves no room below distanceToDestroy + 50 ({DistanceToDestroy + 50})";
        if (TimeToIntantiate <= 0) return $"timeToIntantiate must be a positive number of seconds, not {TimeToIntantiate}";
        if (TimeToCheck <= 0) return $"timeToCheck must be a positive number of seconds, not {TimeToCheck}";
        if (MaxVehicles < 0) return $"maxVehicles must be 0 or more, not {MaxVehicles}";
        return null;
    }
}
