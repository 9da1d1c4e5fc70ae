using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Game.Traffic;

/// <summary>
/// A spawn point on a lane, under a controller: at a fixed period it creates one car of a weighted kind, facing
/// as the point faces and heading for <see cref="nextWaypoint"/>, while its spot is empty, the population is under
/// the cap and the player is within the distance window. Without a controller above it, it does nothing. Its loop
/// ends while its object is hidden (its culling zone is off) and starts afresh, first wait and all, when shown.
/// </summary>
public sealed class AIInstantiate : Component, IStart, IEnable, IDisable, ITriggerEnter, ITriggerExit
{
    /// <summary>Spawn points create cars up to this many metres beyond the removal distance.</summary>
    public const float WindowMargin = 50f;

    private AIController? controller;

    /// <summary>The waypoint a car created here heads for first.</summary>
    public SceneObject? nextWaypoint;

    private int currentColliders;
    private bool started;

    internal AIController? Controller => controller;
    internal int CurrentColliders => currentColliders;

    public void Start()
    {
        started = true;
        StartRoutine(InstantiateVehicle());
    }

    public void Enable()
    {
        if (started) StartRoutine(InstantiateVehicle());
    }

    public void Disable() => StopAllRoutines();

    /// <summary>Any body, of any tag, occupies the spot.</summary>
    public void TriggerEnter(Collider other) => currentColliders++;

    public void TriggerExit(Collider other)
    {
        if (currentColliders > 0) currentColliders--;
    }

    private IEnumerator<Wait?> InstantiateVehicle()
    {
        controller = Owner.Parent?.GetComponentInParent<AIController>();
        if (controller is null) yield break;
        yield return Wait.ForSeconds(World.Random.Range(0, 10));
        var period = Wait.ForSeconds(controller.timeToIntantiate);
        while (true)
        {
            if (period.Seconds != controller.timeToIntantiate) period = Wait.ForSeconds(controller.timeToIntantiate);
            yield return period;
            Attempt(controller);
        }
    }

    private void Attempt(AIController c)
    {
        if (currentColliders != 0 || !c.canInstantiate || c.player is null) return;
        var d = Vec3.Distance(Owner.Position, c.player.Position);
        if (!(d > c.minDistanceToInstantiate && d < c.distanceToDestroy + WindowMargin)) return;
        var r = World.Random.Range(0f, c.maxRandon);
        foreach (var kind in c.vehiclesToInstantiate)
        {
            if (!(kind.minChance < r && r < kind.chanceInstantiate) || kind.vehicleTemplate is null) continue;
            var car = World.Clone(kind.vehicleTemplate, Owner.Position, Owner.Rotation);
            if (car.GetComponent<AIVehicle>() is { } ai)
            {
                ai.distanceToDestroy = c.distanceToDestroy;
                ai.LookAt = nextWaypoint;
            }
        }
    }
}
