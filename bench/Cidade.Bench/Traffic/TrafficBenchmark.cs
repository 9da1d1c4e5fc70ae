using Cidade.Game.Traffic;


namespace Cidade.Bench.Traffic;

/// <summary>
/// The traffic's share of a frame (every car's frame hook with its ground and sensor rays, its checks, the lights'
/// cycles) on a headless grid city of 1,000 live cars with a light group at every junction, against the 16.7 ms
/// budget; 2,000 cars on a city twice the size against 1,000; and the bytes the traffic's share of a frame allocates.
/// </summary>
public sealed class TrafficBenchmark : IBenchmark
{
    private const double FrameBudgetMs = 16.7;

    public string Name => "traffic";

    public void Run(BenchReport report, bool quick)
    {
        var data = ShippedData.Game.Traffic;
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
        // In the game the renderer and everything else run between two traffic frames, so the traffic never starts
        // a frame with its data still in the cache: the two cities take turns frame by frame to start alike.
        var (smallShare, largeShare, growth, smallWhole) = Interleaved(small, large, rounds, frames);
        var ms = smallShare * 1000;
        report.Figure("traffic_1000_ms", ms, "ms");
        report.AtMost("traffic_1000_vs_frame_budget", ms / FrameBudgetMs, 0.15);
        report.Figure("us_per_car_1000", smallShare * 1e6 / small.Cars, "us");
        report.Figure("traffic_2000_ms", largeShare * 1000, "ms");
        report.Figure("us_per_car_2000", largeShare * 1e6 / large.Cars, "us");
        report.AtMost("traffic_2000_vs_1000", growth, 2.3);
        // Context: each city for whole rounds at a time, where the smaller one stays in the cache from frame to frame.
        report.Figure("traffic_2000_vs_1000_in_rounds", InRounds(small, large, rounds, frames));
        report.Figure("whole_frame_1000_ms", smallWhole * 1000, "ms");
        report.Figure("cars_alive_1000", small.Alive);
        report.Figure("cars_standing_1000", small.Standing);
        report.Figure("cars_standing_2000", large.Standing);
        // Lists and ray-grid columns grow while the cars first spread over the city; after a minute they are grown.
        for (var i = 0; i < (quick ? 600 : 3600); i++) small.Frame();
        var (trafficBytes, wholeBytes) = small.BytesPerFrame(quick ? 300 : 1200);
        report.AtMost("bytes_per_frame_1000", trafficBytes, 0);
        // Context: the whole frame, physics included, where Jitter's pair set grows and shrinks as queues form.
        report.Figure("bytes_per_whole_frame_1000", wholeBytes);
    }

    /// <summary>
    /// The median traffic share per frame of each city over several rounds in which the two take turns frame by
    /// frame, the median of the per-round ratios, and the median whole frame of the first.
    /// </summary>
    private static (double A, double B, double Ratio, double WholeA) Interleaved(TrafficCity a, TrafficCity b, int rounds, int frames)
    {
        var ta = new double[rounds];
        var tb = new double[rounds];
        var wa = new double[rounds];
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            for (var i = 0; i < frames; i++)
            {
                var (traffic, whole) = a.TimedFrame();
                ta[r] += traffic / frames;
                wa[r] += whole / frames;
                tb[r] += b.TimedFrame().Traffic / frames;
            }
            ratios[r] = tb[r] / ta[r];
        }
        return (Median(ta), Median(tb), Median(ratios), Median(wa));
    }

    /// <summary>The median ratio of the two cities' traffic shares when each runs whole rounds of frames in turn.</summary>
    private static double InRounds(TrafficCity a, TrafficCity b, int rounds, int frames)
    {
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            double ta = 0, tb = 0;
            for (var i = 0; i < frames; i++) ta += a.TimedFrame().Traffic;
            for (var i = 0; i < frames; i++) tb += b.TimedFrame().Traffic;
            ratios[r] = tb / ta;
        }
        return Median(ratios);
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
