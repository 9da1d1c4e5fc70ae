using Cidade.Game.Traffic;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Robustness;

/// <summary>
/// Watches a city's traffic while a run plays, one sample at a time: the population (objects tagged "AI")
/// against the cap plus the number of spawn points, spawn spots that go on counting a body with none near them,
/// and the traffic's delayed steps and timed calls against what its live cars, spawn points and controllers
/// account for (one per car, two while it is broken; one per shown spawn point and controller).
/// </summary>
public sealed class TrafficWatch
{
    /// <summary>A spot may count a body that has just left for this long: the exit comes a step late.</summary>
    private const double StuckSeconds = 5;

    /// <summary>
    /// A spawn point counts towards the bound for this long after it was last shown: a controller counts the cars
    /// every few seconds and may let its spawn points create one each before the next count, and a spawn point's
    /// first attempt after its zone comes on may go on a count from before.
    /// </summary>
    private const double RecentSeconds = 10;

    /// <summary>A body whose centre lies this near a spot's may overlap it: half the spot plus half a bus, and room.</summary>
    private const float SpotReach = 10f;

    private readonly Dictionary<AIInstantiate, double> _countingNothingSince = new();
    private readonly Dictionary<AIInstantiate, double> _lastShown = new();
    private readonly HashSet<AIInstantiate> _stuck = new();
    private readonly Dictionary<Component, int> _pending = new();
    private readonly List<Vec3> _bodies = new();
    private readonly HashSet<AIInstantiate> _spots = new();
    private readonly HashSet<AIVehicle> _cars = new();
    private readonly HashSet<AIController> _controllers = new();

    /// <summary>The most traffic cars seen at once.</summary>
    public int MaxTraffic { get; private set; }

    /// <summary>The most cars seen over the cap plus the number of spawn points that may create them; 0 when that bound always held.</summary>
    public int MaxOverCap { get; private set; }

    /// <summary>The highest bound seen: the cap plus the spawn points shown in the last few seconds.</summary>
    public int MaxBound { get; private set; }

    /// <summary>Spawn spots that counted a body with none near for longer than a few seconds.</summary>
    public int StuckSpots => _stuck.Count;

    /// <summary>The most traffic timers seen beyond what the live cars, spawn points and controllers account for.</summary>
    public int MaxTimerExcess { get; private set; }

    /// <summary>True once a traffic car was seen moving.</summary>
    public bool SawDriving { get; private set; }

    /// <summary>The first fault seen, with the game time; null while none.</summary>
    public string? FirstFault { get; private set; }

    /// <summary>The scheduler's pending items at the last sample less the traffic's own.</summary>
    public int PendingBesidesTraffic { get; private set; }

    public void Sample(World world)
    {
        var now = world.Clock.TimeAsDouble;
        Gather(world, out var traffic, out var cap);
        MaxTraffic = Math.Max(MaxTraffic, traffic);
        var recent = Recent(now);
        var bound = cap + recent;
        MaxBound = Math.Max(MaxBound, bound);
        if (traffic > bound)
        {
            MaxOverCap = Math.Max(MaxOverCap, traffic - bound);
            Fault(now, $"{traffic} traffic cars, over the cap of {cap} plus the {recent} spawn points shown in the last {RecentSeconds:0} s");
        }
        Spots(now);
        Timers(world, now);
    }

    private void Gather(World world, out int traffic, out int cap)
    {
        traffic = cap = 0;
        _bodies.Clear();
        _spots.Clear();
        _cars.Clear();
        _controllers.Clear();
        foreach (var o in world.Objects)
        {
            var active = o.ActiveInHierarchy && !o.IsRemoved;
            if (active && o.Tag == TrafficTags.AI) traffic++;
            foreach (var c in o.Components)
            {
                if (c.IsRemoved) continue;
                switch (c)
                {
                    case AIInstantiate spot when spot.IsActiveAndEnabled:
                        _spots.Add(spot);
                        break;
                    case AIController controller:
                        cap = Math.Max(cap, controller.maxVehicles);
                        if (controller.IsActiveAndEnabled) _controllers.Add(controller);
                        break;
                    case AIVehicle car when car.IsActiveAndEnabled:
                        _cars.Add(car);
                        if (car.Velocity > 0) SawDriving = true;
                        break;
                    case RigidBody when active:
                        _bodies.Add(o.Position);
                        break;
                }
            }
        }
    }

    /// <summary>The spawn points shown now or in the last few seconds.</summary>
    private int Recent(double now)
    {
        foreach (var spot in _spots) _lastShown[spot] = now;
        foreach (var (spot, at) in _lastShown.ToList())
            if (now - at > RecentSeconds || spot.IsRemoved) _lastShown.Remove(spot);
        return _lastShown.Count;
    }

    /// <summary>A shown spot that counts a body with no body near it is timed; past a few seconds it is stuck.</summary>
    private void Spots(double now)
    {
        foreach (var spot in _countingNothingSince.Keys.ToList())
            if (!_spots.Contains(spot) || spot.CurrentColliders == 0) _countingNothingSince.Remove(spot);
        foreach (var spot in _spots)
        {
            if (spot.CurrentColliders == 0) continue;
            var at = spot.Owner.Position;
            if (_bodies.Exists(b => Vec3.Distance(b, at) <= SpotReach))
            {
                _countingNothingSince.Remove(spot);
                continue;
            }
            if (!_countingNothingSince.TryGetValue(spot, out var since)) _countingNothingSince[spot] = since = now;
            if (now - since > StuckSeconds && _stuck.Add(spot))
                Fault(now, $"{spot.Owner.Path} has held a count of {spot.CurrentColliders} for {now - since:0.0} s with none near it");
        }
    }

    private void Timers(World world, double now)
    {
        _pending.Clear();
        var total = 0;
        foreach (var owner in world.Scheduler.PendingOwners())
        {
            total++;
            if (owner is AIVehicle or AIInstantiate or AIController) _pending[owner] = _pending.GetValueOrDefault(owner) + 1;
        }
        var traffic = 0;
        var excess = 0;
        foreach (var (owner, count) in _pending)
        {
            traffic += count;
            excess += Math.Max(0, count - Allowed(owner));
        }
        PendingBesidesTraffic = total - traffic;
        if (excess <= 0) return;
        MaxTimerExcess = Math.Max(MaxTimerExcess, excess);
        Fault(now, $"{excess} traffic timers beyond one per car (two while broken), per shown spawn point and per shown controller");
    }

    private int Allowed(Component owner) => owner switch
    {
        AIVehicle car when _cars.Contains(car) => car.Failed ? 2 : 1,
        AIInstantiate spot when _spots.Contains(spot) => 1,
        AIController controller when _controllers.Contains(controller) => 1,
        _ => 0,
    };

    private void Fault(double now, string what) => FirstFault ??= $"at {now:0.0} s of game time: {what}";
}
