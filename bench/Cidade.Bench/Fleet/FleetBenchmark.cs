using System.Diagnostics;
using Cidade.Game.Showroom;

namespace Cidade.Bench.Fleet;

/// <summary>
/// What the player's hidden vehicles cost: a headless frame with the whole fleet (thirty cars, one shown, the gas
/// pickup and the walker hidden) against one with only its live part built, side by side; and the fleet's build time.
/// </summary>
public sealed class FleetBenchmark : IBenchmark
{
    public string Name => "fleet";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 3 : 9;
        var frames = quick ? 30 : 120;
        SelectionCar.carroatual = 0;
        try
        {
            var whole = new FleetWorld(wholeFleet: true);
            var live = new FleetWorld(wholeFleet: false);
            // Past the start hooks and the settling of the bodies, and long enough for the JIT's optimised code.
            for (var i = 0; i < 120; i++)
            {
                whole.Frame();
                live.Frame();
            }
            var ratios = new double[rounds];
            var wholeMs = new double[rounds];
            var liveMs = new double[rounds];
            for (var r = 0; r < rounds; r++)
            {
                liveMs[r] = Measure.MedianSeconds(live.Frame, 1, frames) * 1000;
                wholeMs[r] = Measure.MedianSeconds(whole.Frame, 1, frames) * 1000;
                ratios[r] = wholeMs[r] / liveMs[r];
            }
            report.Figure("frame_whole_fleet_ms", Median(wholeMs), "ms");
            report.Figure("frame_live_part_only_ms", Median(liveMs), "ms");
            report.AtMost("frame_whole_vs_live_part", Median(ratios), 1.15);

            var builds = new double[rounds];
            for (var r = 0; r < rounds; r++)
            {
                var clock = Stopwatch.StartNew();
                _ = new FleetWorld(wholeFleet: true);
                builds[r] = clock.Elapsed.TotalMilliseconds;
            }
            report.Figure("build_whole_fleet_ms", Median(builds), "ms");
        }
        finally
        {
            SelectionCar.carroatual = -1;
        }
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
