using System.Diagnostics;
using Cidade.Game.Navigation;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;

namespace Cidade.Bench.Gps;

/// <summary>
/// `bench gps`: a full route search on generated city graphs against the list-based reference,
/// QuikGraph's Dijkstra and a breadth-first walk, plus the nearest-node grid against the scan.
/// </summary>
public sealed class GpsBenchmark : IBenchmark
{
    private const int Seed = 20261222;
    private const double ReferenceBudgetSeconds = 60;

    public string Name => "gps";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 3 : 7;
        var mismatches = 0;
        var compared = 0;
        var worstBytes = 0.0;
        var referenceSeconds = 0.0;
        var referenceNodes = 0;
        foreach (var (count, label) in new[] { (1_000, "1k"), (10_000, "10k"), (100_000, "100k") })
        {
            var points = CityGraph.Make(count, Seed + count);
            var links = points.Sum(p => p.neighbours.Length);
            report.Figure($"links_per_node_{label}", links / (double)points.Length);

            var rng = new Random(Seed);
            var pairs = Enumerable.Range(0, quick ? 4 : 8).Select(_ => (rng.Next(points.Length), rng.Next(points.Length))).ToArray();
            var ours = new RouteSearch(points);
            var peer = new QuikGraphRoute(points);
            var floor = new BreadthFirst(points);

            // The list-based search grows faster than the square of the graph; past the budget it is left out.
            var estimate = referenceNodes == 0 ? 0 : referenceSeconds * Math.Pow(points.Length / (double)referenceNodes, 2) * pairs.Length;
            double? reference = null;
            if (estimate > ReferenceBudgetSeconds)
                report.Note($"reference skipped at {label}: its {pairs.Length} searches would take over {estimate:0} s (grown from {referenceNodes} nodes)");
            else
            {
                var (seconds, wrong) = RunReference(points, ours, pairs, quick && count >= 10_000 ? 1 : 3);
                reference = seconds;
                referenceSeconds = seconds;
                referenceNodes = points.Length;
                mismatches += wrong;
                compared += pairs.Length;
            }

            // Side by side: each round times all three, and the ratios are the medians of the rounds' ratios.
            Action oursRun = () => { foreach (var (s, d) in pairs) ours.Search(s, d); };
            Action peerRun = () => { foreach (var (s, d) in pairs) peer.Route(s, d); };
            Action floorRun = () => { foreach (var (s, _) in pairs) floor.Walk(s); };
            // A search on the small graph lasts microseconds, so its ratios swing with the machine: more rounds there.
            var times = Rounds([oursRun, peerRun, floorRun], count <= 1_000 ? rounds * 5 : rounds, pairs.Length);
            var oursSeconds = Median(times.Select(t => t[0]));
            worstBytes = Math.Max(worstBytes, BytesPerFindRoute(points, pairs));

            report.Figure($"ours_ms_{label}", oursSeconds * 1e3, "ms");
            if (reference is { } r)
            {
                report.Figure($"reference_ms_{label}", r * 1e3, "ms");
                if (count == 10_000) report.AtLeast($"vs_reference_{label}", r / oursSeconds, 100);
                else report.Figure($"vs_reference_{label}", r / oursSeconds);
            }
            report.Figure($"quikgraph_ms_{label}", Median(times.Select(t => t[1])) * 1e3, "ms");
            report.AtLeast($"vs_quikgraph_{label}", Median(times.Select(t => t[1] / t[0])), 1.5);
            report.Figure($"bfs_ms_{label}", Median(times.Select(t => t[2])) * 1e3, "ms");
            report.AtMost($"vs_bfs_{label}", Median(times.Select(t => t[0] / t[2])), 4);
        }
        report.Figure("routes_compared", compared);
        report.AtMost("route_mismatches", mismatches, 0);
        report.AtMost("bytes_per_search", worstBytes, 0);
        Nearest(report, quick);
    }

    // Bytes a FindRoute of a started GPS component allocates, drawing included.
    private static double BytesPerFindRoute(Point[] points, (int Start, int Destination)[] pairs)
    {
        var harness = new Harness();
        GPS gps = null!;
        harness.Build(w =>
        {
            var holder = w.CreateObject("GPS");
            gps = holder.AddComponent<GPS>();
            gps.points = points;
            holder.AddComponent<RouteDrawer>();
        });
        harness.Step();
        var calls = 0;
        void FindRoute()
        {
            var (s, d) = pairs[calls++ % pairs.Length];
            gps.FindRoute(gps.FindNearestPoint(points[s].position), gps.FindNearestPoint(points[d].position));
        }
        // Warm up past the runtime's tiered recompilation, whose bookkeeping may allocate on this
        // thread, and past the drawer's first growth to the longest of these routes.
        var warm = Stopwatch.StartNew();
        while (calls < 60 || warm.Elapsed.TotalSeconds < 0.3) FindRoute();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pairs.Length * 4; i++) FindRoute();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(pairs.Length * 4);
    }

    // Seconds a search of each action in each round, after a warm-up long enough for the JIT's
    // optimised code to be the one measured.
    private static double[][] Rounds(Action[] actions, int rounds, int searchesPerCall)
    {
        foreach (var action in actions)
        {
            var warm = Stopwatch.StartNew();
            for (var calls = 0; calls < 40 || warm.Elapsed.TotalSeconds < 0.3; calls++) action();
        }
        var result = new double[rounds][];
        for (var round = 0; round < rounds; round++)
        {
            result[round] = new double[actions.Length];
            for (var a = 0; a < actions.Length; a++)
            {
                // Enough calls for a sample of at least 20 ms.
                var calls = 0;
                var clock = Stopwatch.StartNew();
                do { actions[a](); calls++; } while (clock.Elapsed.TotalSeconds < 0.02);
                result[round][a] = clock.Elapsed.TotalSeconds / calls / searchesPerCall;
            }
        }
        return result;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    // Runs the reference on every pair, comparing its route with ours; returns its median seconds a search.
    private static (double Seconds, int Mismatches) RunReference(Point[] points, RouteSearch ours, (int, int)[] pairs, int rounds)
    {
        var samples = new List<double>();
        var mismatches = 0;
        for (var round = 0; round < rounds; round++)
        {
            var reference = new ReferenceRouteSearch(points);
            foreach (var (s, d) in pairs)
            {
                var clock = Stopwatch.StartNew();
                reference.FindRoute(reference.pontos[s], reference.pontos[d]);
                samples.Add(clock.Elapsed.TotalSeconds);
                ours.Search(s, d);
                if (round == 0 && !ours.Path.SequenceEqual(reference.rota.Select(p => p.indice).ToArray())) mismatches++;
            }
        }
        samples.Sort();
        return (samples[samples.Count / 2], mismatches);
    }

    private static void Nearest(BenchReport report, bool quick)
    {
        var points = CityGraph.Make(100_000, Seed + 100_000);
        var positions = points.Select(p => p.position).ToArray();
        var grid = new NearestNodeGrid(positions);
        var rng = new Random(Seed);
        var extent = positions.Max(p => Math.Max(p.X, p.Z));
        var queries = Enumerable.Range(0, quick ? 200 : 1000).Select(i => i % 4 == 0
            ? positions[rng.Next(positions.Length)]
            : new Vec3((float)(rng.NextDouble() * 1.2 - 0.1) * extent, (float)rng.NextDouble() * 20 - 5, (float)(rng.NextDouble() * 1.2 - 0.1) * extent)).ToArray();
        var wrong = queries.Count(q => grid.Nearest(q) != NearestNodeGrid.Scan(positions, q));
        var sink = 0;
        var scan = Measure.MedianSeconds(() => { foreach (var q in queries) sink += NearestNodeGrid.Scan(positions, q); }, quick ? 3 : 5, 1) / queries.Length;
        var indexed = Measure.MedianSeconds(() => { foreach (var q in queries) sink += grid.Nearest(q); }, quick ? 3 : 5, 1) / queries.Length;
        report.AtMost("nearest_mismatches_100k", wrong, 0);
        report.Figure("nearest_scan_us_100k", scan * 1e6, "us");
        report.Figure("nearest_grid_us_100k", indexed * 1e6, "us");
        report.Figure("nearest_vs_scan_100k", scan / indexed);
        GC.KeepAlive(sink);
    }
}
