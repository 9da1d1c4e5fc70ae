using Cidade.Bench.Gps;
using Cidade.Game.Navigation;

namespace Cidade.Tests.Game.Navigation;

/// <summary>The fast search against the list-based one, node for node, on many random graphs.</summary>
public sealed class RouteSearchEquivalenceTests
{
    private const int GraphsPerCase = 400;
    private const int SearchesPerGraph = 12;

    public static TheoryData<Layout, Weighting> Cases()
    {
        var data = new TheoryData<Layout, Weighting>();
        foreach (var layout in Enum.GetValues<Layout>())
            foreach (var weighting in Enum.GetValues<Weighting>())
                data.Add(layout, weighting);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Same_route_and_costs_as_the_list_based_search(Layout layout, Weighting weighting)
    {
        for (var graph = 0; graph < GraphsPerCase; graph++)
        {
            var seed = ((int)layout * 10 + (int)weighting) * 100_000 + graph;
            SearchesAgree(RandomRoadGraph.Make(seed, layout, weighting), graph, seed, $"{layout}, {weighting}");
        }
    }

    [Fact]
    public void Same_route_and_costs_on_graphs_at_the_edge_of_wrapping_sums()
    {
        // Spread out until the longest path and estimate near int.MaxValue square metres: some
        // graphs still start in the window with sums close to the limit, the rest in the heap.
        var inWindow = 0;
        for (var graph = 0; graph < 300; graph++)
        {
            var seed = 9_000_000 + graph;
            var points = RandomRoadGraph.Make(seed, Layout.Spread, Weighting.Small);
            var scale = 40f + graph % 60 * 4f;
            foreach (var point in points) point.position *= scale;
            if (SearchesAgree(points, graph, seed, $"spread x{scale}")) inWindow++;
        }
        Assert.InRange(inWindow, 30, 270);
    }

    public static TheoryData<string, bool> LargeGraphs() => new()
    {
        { "ring of 18,000 nodes", true }, { "ring of 18,000 nodes", false },
        { "grid of 12,100 nodes", true }, { "grid of 12,100 nodes", false },
    };

    // Past what a key's word can carry beside the block offset: more arrivals than its top bits hold (the
    // ring), or blocks beyond its low bits (the grid's 8 links a node). Both must look blocks up by arrival.
    [Theory]
    [MemberData(nameof(LargeGraphs))]
    public void Graphs_past_the_key_limits_look_blocks_up_by_arrival_and_agree(string graph, bool askForBlockKeys)
    {
        var points = graph.StartsWith("ring", StringComparison.Ordinal) ? Ring(18_000) : Grid(110);
        var fast = new RouteSearch(points, SortedWindow.Capacity, askForBlockKeys);
        Assert.False(fast.KeysHoldBlock, $"{graph}: keys cannot carry the block offset here");
        SearchesAgree(points, fast, seed: 31, graph, searches: 2);
    }

    // A one-way ring 10 m a step: few ints a node, every node opened once.
    private static Point[] Ring(int count) =>
        Enumerable.Range(0, count).Select(i => new Point
        {
            position = new Cidade.Platform.Maths.Vec3(MathF.Cos(i * MathF.Tau / count), 0, MathF.Sin(i * MathF.Tau / count)) * (count * 10 / MathF.Tau),
            neighbours = [(i + 1) % count],
        }).ToArray();

    // A square grid 20 m apart, each node linked to its eight neighbours.
    private static Point[] Grid(int side) =>
        Enumerable.Range(0, side * side).Select(i =>
        {
            var (x, z) = (i % side, i / side);
            var links = new List<int>();
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                    if ((dx, dz) != (0, 0) && x + dx is >= 0 and var nx && nx < side && z + dz is >= 0 and var nz && nz < side) links.Add(nz * side + nx);
            return new Point { position = new Cidade.Platform.Maths.Vec3(x * 20, 0, z * 20), neighbours = links.ToArray() };
        }).ToArray();

    // Runs a run of searches on one graph against the reference; true when they started in the window.
    private static bool SearchesAgree(Point[] points, int graph, int seed, string label)
    {
        // Every third graph gets a window of a few keys, so searches move to the heap part way;
        // every other graph looks nodes up by arrival, as graphs too large for block-carrying keys do.
        var window = graph % 3 == 0 ? graph / 3 % 5 : SortedWindow.Capacity;
        return SearchesAgree(points, new RouteSearch(points, window, keyHoldsBlock: graph % 2 == 0), seed, $"{label}, graph {graph}", SearchesPerGraph);
    }

    private static bool SearchesAgree(Point[] points, RouteSearch fast, int seed, string label, int searches)
    {
        var reference = new ReferenceRouteSearch(points);
        var rng = new Random(seed);
        // Searches follow one another on the same instances: the route and the estimates
        // of untouched nodes carry over from one search to the next.
        for (var search = 0; search < searches; search++)
        {
            var start = rng.Next(points.Length);
            var destination = rng.Next(4) == 0 ? start : rng.Next(points.Length);
            var where = $"seed {seed} ({label}), search {search}: {start} -> {destination}";

            var shownBefore = reference.RoutesShown;
            reference.FindRoute(reference.pontos[start], reference.pontos[destination]);
            var reached = fast.Search(start, destination);

            Assert.True(reached == (reference.RoutesShown == shownBefore + 1), $"{where}: reached {reached}, reference showed {reference.RoutesShown - shownBefore} routes");
            var expected = string.Join(",", reference.rota.Select(p => p.indice));
            var actual = string.Join(",", fast.Path.ToArray());
            Assert.True(expected == actual, $"{where}: route [{actual}], expected [{expected}]");
            for (var i = 0; i < points.Length; i++)
            {
                var node = reference.pontos[i];
                var origin = node.origem?.indice ?? -1;
                if (fast.GCost(i) != node.gCost || fast.HCost(i) != node.hCost || fast.Origin(i) != origin)
                    Assert.Fail($"{where}: node {i} has g {fast.GCost(i)}, h {fast.HCost(i)}, origin {fast.Origin(i)}; expected g {node.gCost}, h {node.hCost}, origin {origin}");
            }
        }
        return fast.StartsInWindow;
    }
}
