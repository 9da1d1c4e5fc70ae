using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Game.Traffic;

/// <summary>
/// A traffic controller: the kinds of car its spawn points create with their weights, the distance window and
/// the population cap, checked by counting the cars every <see cref="timeToCheck"/> seconds. The count ends while
/// the controller's object is hidden (its culling zone is off) and starts again when shown.
/// </summary>
public sealed class AIController : Component, IStart, IEnable, IDisable
{
    /// <summary>The kinds of traffic car and their weights; an empty list creates nothing.</summary>
    public List<Vehicles> vehiclesToInstantiate = [];

    /// <summary>Spawn points create a car only farther than this from the player, in metres.</summary>
    public int minDistanceToInstantiate;

    /// <summary>The removal distance handed to every car; spawn points stop at this plus 50 m.</summary>
    public int distanceToDestroy;

    /// <summary>Seconds between a spawn point's attempts.</summary>
    public int timeToIntantiate;

    /// <summary>Seconds between population counts.</summary>
    public int timeToCheck;

    /// <summary>True while the last count found fewer cars than <see cref="maxVehicles"/>.</summary>
    public bool canInstantiate;

    /// <summary>The population cap.</summary>
    public int maxVehicles;

    /// <summary>The top of the cumulative weight scale, computed at start.</summary>
    public float maxRandon;

    /// <summary>The object tagged "Player", looked up at start.</summary>
    public SceneObject? player;

    private bool started;

    public void Start()
    {
        player = World.FindWithTag(TrafficTags.Player);
        for (var i = 0; i < vehiclesToInstantiate.Count; i++)
        {
            var record = vehiclesToInstantiate[i];
            record.minChance = i == 0 ? 0f : vehiclesToInstantiate[i - 1].chanceInstantiate;
            record.chanceInstantiate += record.minChance;
        }
        maxRandon = vehiclesToInstantiate.Count == 0 ? 0f : vehiclesToInstantiate[^1].chanceInstantiate;
        started = true;
        StartRoutine(CheckVehicles());
    }

    public void Enable()
    {
        if (started) StartRoutine(CheckVehicles());
    }

    public void Disable() => StopAllRoutines();

    private IEnumerator<Wait?> CheckVehicles()
    {
        var wait = Wait.ForSeconds(timeToCheck);
        while (true)
        {
            if (wait.Seconds != timeToCheck) wait = Wait.ForSeconds(timeToCheck);
            yield return wait;
            canInstantiate = World.CountWithTag(TrafficTags.AI) < maxVehicles;
        }
    }
}
