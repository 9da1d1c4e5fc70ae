/*
 * Has KillRuns start and kill the built program 20 times in a temporary folder, then judges the
 * stores it left behind by the totals in the outcome.
 */
using Cidade.Bench.Robustness;

namespace Cidade.Tests.Robustness;

/// <summary>The program killed without warning keeps a whole, recent store. The long form is `bench robustness`.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_killed_run_leaves_a_store_that_opens_whole_and_lost_at_most_a_quarter_second()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "cidade.dll");
        var outcome = KillRuns.Run(program, _folder, kills: 20, seed: 7, minSeconds: 0.3, maxSeconds: 1.2);

        Assert.True(outcome.Corrupt == 0 && outcome.Inconsistent == 0, string.Join("\n", outcome.Faults));
        // With 20 kills, at least 10 runs must have given a loss to measure. This also keeps Max
        // below from throwing on an empty list.
        Assert.True(outcome.LossMs.Count >= outcome.Kills / 2, $"only {outcome.LossMs.Count} of {outcome.Kills} runs printed a frame before the kill");
        Assert.True(outcome.LossMs.Max() <= 250, $"lost up to {outcome.LossMs.Max():0} ms of play: {string.Join(", ", outcome.LossMs.Select(l => l.ToString("0")))}");
    }
}
