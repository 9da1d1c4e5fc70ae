/*
 * Runs the loaded city once through a soak and judges the figures it returns, comparing the end
 * with a baseline so that warm-up growth does not count as a leak. Game state is static, so the
 * class shares a collection with tests that must not run in parallel, and xUnit disposes it after
 * the test, pass or fail.
 */
using Cidade.Bench.Robustness;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>A long headless run in the city leaks no memory, timers, delayed steps or objects and keeps its traffic within bounds; the long form (two hours) is `bench robustness`.</summary>
[Collection("GameStatics")]
public sealed class SoakTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Ten_minutes_of_driving_about_the_city_leak_nothing()
    {
        var h = CityRun.Load();

        // The messages below say "two minutes" and must change along with baselineSeconds.
        var soak = SoakRun.Run(h, gameSeconds: 600, baselineSeconds: 120, frameTime: 0.1f);

        Assert.True(soak.Failure is null, soak.Failure);
        Assert.True(soak.PendingAtEnd <= soak.PendingAtBaseline, $"delayed steps and timed calls should not pile up: {soak.PendingAtBaseline} pending after two minutes, {soak.PendingAtEnd} at the end");
        // Live cars vary, so the peak traffic is allowed on top: from 500 objects with a peak of
        // 20, 520 passes and 521 fails.
        Assert.True(soak.ObjectsAtEnd <= soak.ObjectsAtBaseline + soak.MaxTraffic, $"objects should not pile up: {soak.ObjectsAtBaseline} after two minutes, {soak.ObjectsAtEnd} at the end");
        // Without this, a run with no cars could meet the upper limits below.
        Assert.True(soak.MaxTraffic > 0, "traffic should have come about the player");
        Assert.True(soak.TrafficOverCap <= 0, $"the traffic should stay within the cap plus the spawn points that may create cars ({soak.TrafficBound} at most): {soak.TrafficFault}");
        Assert.True(soak.StuckSpots <= 0, $"no spawn spot should stay occupied with nothing in it: {soak.TrafficFault}");
        Assert.True(soak.TrafficTimerExcess <= 0, $"the traffic should hold no timers beyond its live cars, spawn points and controllers: {soak.TrafficFault}");
        Assert.True(soak.MemoryGrowth <= 0.10, $"managed memory should stay within 10% of that after two minutes: {soak.MemoryAtBaseline} then {soak.MemoryAtEnd} bytes");
    }
}
