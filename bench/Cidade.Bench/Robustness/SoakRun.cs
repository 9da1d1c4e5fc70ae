using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Robustness;

/// <summary>
/// What a long headless run left: memory, pending delayed steps and timed calls besides the traffic's, objects,
/// at the baseline and at the end, and what the traffic did throughout.
/// </summary>
/// <param name="MemoryGrowth">Managed memory at the end over that at the baseline, minus one.</param>
/// <param name="TrafficOverCap">The most cars seen over the cap plus the number of spawn points that may create them.</param>
/// <param name="TrafficBound">The highest such bound seen.</param>
/// <param name="StuckSpots">Spawn spots that counted a body with none near for more than a few seconds.</param>
/// <param name="TrafficTimerExcess">The most traffic timers seen beyond what its live cars, spawn points and controllers account for.</param>
/// <param name="TrafficFault">The first traffic fault, with its game time.</param>
public sealed record SoakOutcome(
    double GameSeconds, long MemoryAtBaseline, long MemoryAtEnd, double MemoryGrowth,
    int PendingAtBaseline, int PendingAtEnd, int ObjectsAtBaseline, int ObjectsAtEnd, int MaxTraffic,
    int TrafficOverCap, int TrafficBound, int StuckSpots, int TrafficTimerExcess, string? TrafficFault, string? Failure);

/// <summary>
/// Plays a scene headless for a long stretch of game time with the player driving on and moved to the next place
/// every minute, so that traffic is made and removed around it; compares memory, the scheduler's pending items and
/// the object count at a baseline (after the start-up) with the end, and watches the traffic every game second.
/// </summary>
public static class SoakRun
{
    private const string Places = "Lugares";
    private const double MoveEverySeconds = 60;
    private const double SampleEverySeconds = 1;

    public static SoakOutcome Run(Harness h, double gameSeconds, double baselineSeconds, float frameTime)
    {
        var world = h.World;
        var start = world.Clock.TimeAsDouble;
        long memory0 = 0;
        int pending0 = 0, objects0 = 0, place = 0;
        var baselineTaken = false;
        var nextMove = start;
        var nextSample = start;
        var traffic = new TrafficWatch();
        h.Input.Hold(Key.W);
        try
        {
            while (world.Clock.TimeAsDouble - start < gameSeconds)
            {
                var now = world.Clock.TimeAsDouble;
                if (now >= nextMove)
                {
                    nextMove += MoveEverySeconds;
                    MoveOn(h, place++);
                }
                h.Step(1, frameTime);
                if (world.Clock.TimeAsDouble >= nextSample)
                {
                    nextSample += SampleEverySeconds;
                    traffic.Sample(world);
                }
                if (!baselineTaken && now - start >= baselineSeconds)
                {
                    baselineTaken = true;
                    memory0 = Settled();
                    traffic.Sample(world);
                    pending0 = traffic.PendingBesidesTraffic;
                    objects0 = world.Objects.Count;
                }
            }
        }
        catch (Exception e)
        {
            return new SoakOutcome(world.Clock.TimeAsDouble - start, memory0, 0, double.NaN, pending0, 0, objects0, 0, traffic.MaxTraffic,
                traffic.MaxOverCap, traffic.MaxBound, traffic.StuckSpots, traffic.MaxTimerExcess, traffic.FirstFault,
                $"at {world.Clock.TimeAsDouble - start:0} s of game time a hook threw: {e.Message}{(e.InnerException is { } inner ? $" ({inner.Message})" : "")}");
        }
        finally
        {
            h.Input.Release(Key.W);
        }
        var memory1 = Settled();
        traffic.Sample(world);
        return new SoakOutcome(world.Clock.TimeAsDouble - start, memory0, memory1, (double)memory1 / memory0 - 1,
            pending0, traffic.PendingBesidesTraffic, objects0, world.Objects.Count, traffic.MaxTraffic,
            traffic.MaxOverCap, traffic.MaxBound, traffic.StuckSpots, traffic.MaxTimerExcess, traffic.FirstFault, null);
    }

    /// <summary>The player's body (on foot or driving) to the next place, at rest, facing the way the place faces.</summary>
    private static void MoveOn(Harness h, int index)
    {
        if (h.World.Find(Places) is not { Children.Count: > 0 } places || h.World.FindWithTag("Player") is not { } player) return;
        var target = places.Children[index % places.Children.Count];
        player.Position = target.Position + new Vec3(0, 0.5f, 0);
        player.Rotation = target.Rotation;
        if (player.GetComponent<RigidBody>() is not { } body) return;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
