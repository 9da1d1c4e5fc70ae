using Cidade.Bench.Robustness;
using Cidade.Game.City;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>Seeded random play in the city; the long form (20,000 frames) is `bench robustness`.</summary>
[Collection("GameStatics")]
public sealed class MonkeyTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_play_in_the_city_keeps_every_check_for_a_thousand_frames(int seed)
    {
        var h = CityRun.Load(CityBuilder.Name, seed);
        // The traffic fills in over its first seconds; a short run starts among it, as the long one soon is.
        h.StepSeconds(20, 0.1f);

        var outcome = MonkeyRun.Run(h, seed, frames: 1_000);

        Assert.True(outcome.Failure is null, outcome.Failure);
        Assert.True(outcome.MaxTraffic > 0 && outcome.TrafficDrove, $"traffic cars should have been about and driving: {outcome.MaxTraffic} at most, {(outcome.TrafficDrove ? "moving" : "none moving")}");
        Assert.True(outcome.Clicks > 20 && outcome.Teleports > 5, $"the monkey should have pressed buttons and moved about: {outcome.Clicks} clicks, {outcome.Teleports} teleports");
    }
}
