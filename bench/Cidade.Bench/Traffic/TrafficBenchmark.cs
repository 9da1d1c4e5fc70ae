using Cidade.Game.Traffic;

namespace Cidade.Bench.Traffic;

/// <summary>
/// The traffic's share of a frame (every car's frame hook with its ground and sensor rays, its checks, the lights'
/// cycles) on a headless grid city of 1,000 live cars with a light group at every junction, against the 16.7 ms
/// budget; 2,000 cars on a city twice the size against 1,000; and the bytes a frame allocates.
/// </summary>
public sealed class TrafficBenchmark : IBenchmark
{
    private const double FrameBudgetMs = 16.7;

    public string Name => "traffic";

    public void Run(BenchReport report, bool quick)
    {
        var data = TrafficData.Load();
        var small = new TrafficCity(1000, data);
        var large = new TrafficCity(2000, data);
        // Long enough for the JIT to settle and for queues to form at the lights.
        var warm = quick ? 120 : 600;
        for (var i = 0; i < warm; i++)
        {
            small.Frame();
            large.Frame();
        }
        var rounds = quick ? 3 : 9;
        var frames = quick ? 30 : 120;
        var (smallShare, largeShare, growth, smallWhole) = SideBySide(small, large, rounds, frames);
        var ms = smallShare * 1000;
        report.Figure("traffic_1000_ms", ms, "ms");
        report.AtMost("traffic_1000_vs_frame_budget", ms / FrameBudgetMs, 0.15);
        report.Figure("us_per_car_1000", smallShare * 1e6 / small.Cars, "us");
        report.Figure("traffic_2000_ms", largeShare * 1000, "ms");
        report.Figure("us_per_car_2000", largeShare * 1e6 / large.Cars, "us");
        report.AtMost("traffic_2000_vs_1000", growth, 2.3);
        report.Figure("whole_frame_1000_ms", smallWhole * 1000, "ms");
        report.Figure("cars_alive_1000", small.Alive);
        report.Figure("cars_standing_1000", small.Standing);
        report.Figure("cars_standing_2000", large.Standing);
        // Lists and ray-grid columns grow while the cars first spread over the city; after a minute they are grown.
        for (var i = 0; i < (quick ? 600 : 3600); i++) small.Frame();
        report.AtMost("bytes_per_frame_1000", Measure.BytesPerCall(small.Frame, quick ? 300 : 1200), 0);
    }

    /// <summary>
    /// The median traffic share per frame of each city, in alternating rounds so a busy machine slows both alike,
    /// the median of the per-round ratios, and the median whole frame of the first.
    /// </summary>
    private static (double A, double B, double Ratio, double WholeA) SideBySide(TrafficCity a, TrafficCity b, int rounds, int frames)
    {
        var ta = new double[rounds];
        var tb = new double[rounds];
        var wa = new double[rounds];
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            (ta[r], wa[r]) = Mean(a, frames);
            (tb[r], _) = Mean(b, frames);
            ratios[r] = tb[r] / ta[r];
        }
        Array.Sort(ta);
        Array.Sort(tb);
        Array.Sort(wa);
        Array.Sort(ratios);
        return (ta[rounds / 2], tb[rounds / 2], ratios[rounds / 2], wa[rounds / 2]);
    }

    private static (double Traffic, double Whole) Mean(TrafficCity city, int frames)
    {
        double traffic = 0, whole = 0;
        for (var i = 0; i < frames; i++)
        {
            var (t, w) = city.TimedFrame();
            traffic += t;
            whole += w;
        }
        return (traffic / frames, whole / frames);
    }
}
