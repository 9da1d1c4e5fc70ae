using Cidade.Bench.Gps;
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

/// <summary>Hand-built graphs for the rules of the search, checked on both implementations.</summary>
public sealed class RouteSearchTests
{
    private static Point P(float x, float z, int weight = 0, params int[] links) =>
        new() { position = new Vec3(x, 0, z), weight = weight, neighbours = links };

    // Route as node indexes from both implementations; they must agree before anything else.
    private static int[] Route(Point[] points, int start, int destination)
    {
        var fast = new RouteSearch(points);
        fast.Search(start, destination);
        var reference = new ReferenceRouteSearch(points);
        reference.FindRoute(reference.pontos[start], reference.pontos[destination]);
        var expected = reference.rota.Select(p => p.indice).ToArray();
        Assert.Equal(expected, fast.Path.ToArray());
        return expected;
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 0, 1, 3 })]
    [InlineData(new[] { 2, 1 }, new[] { 0, 2, 3 })]
    public void Among_equal_costs_the_node_that_entered_the_open_list_first_is_taken(int[] startLinks, int[] route)
    {
        // Two mirror-image ways from 0 to 3: every cost is equal, only the arrival order differs.
        Point[] points = [P(0, 0, 0, startLinks), P(1, 1, 0, 3), P(1, -1, 0, 3), P(2, 0)];
        Assert.Equal(route, Route(points, 0, 3));
    }

    [Fact]
    public void An_improved_open_node_keeps_its_place_in_the_open_list()
    {
        // 2 enters before 1; 3 then lowers 2's cost to exactly 1's. Keeping its place, 2 is taken
        // first and sets the way to 4; re-queued at the end it would lose to 1 (so would the lower index).
        Point[] points =
        [
            P(0, 0, 0, 2, 1, 3), // 0: start
            P(1, 1, 10, 4),      // 1
            P(2, 0, 10, 4),      // 2
            P(1, 0, 0, 2),       // 3
            P(2, 1, 100),        // 4: destination
        ];
        Assert.Equal([0, 3, 2, 4], Route(points, 0, 4));
    }

    [Fact]
    public void A_weight_delays_a_node_without_adding_to_path_costs()
    {
        // The straight way through 1 is cheaper, but 1's weight lets the detour through 2 and 3 arrive first.
        Point[] points = [P(0, 0, 0, 1, 2), P(5, 0, 1000, 4), P(2, 3, 0, 3), P(8, 3, 0, 4), P(10, 0)];
        Assert.Equal([0, 2, 3, 4], Route(points, 0, 4));
        var fast = new RouteSearch(points);
        fast.Search(0, 4);
        Assert.Equal(25, fast.GCost(1));
    }

    [Fact]
    public void Start_equal_to_destination_is_a_one_node_route()
    {
        Point[] points = [P(0, 0, 0, 1), P(5, 0, 0, 0)];
        Assert.Equal([1], Route(points, 1, 1));
    }

    [Fact]
    public void An_unreachable_destination_keeps_the_previous_route()
    {
        Point[] points = [P(0, 0, 0, 1), P(5, 0), P(9, 9)];
        var fast = new RouteSearch(points);
        Assert.True(fast.Search(0, 1));
        Assert.False(fast.Search(1, 0), "the only link runs 0 -> 1");
        Assert.False(fast.Search(0, 2), "nothing links to 2");
        Assert.Equal([0, 1], fast.Path.ToArray());
    }

    [Fact]
    public void Path_costs_wrap_around_and_a_saturated_link_is_never_taken()
    {
        // 40 km links cost exactly 1.6e9 each; two of them wrap past int.MaxValue. A 50 km link
        // saturates at int.MaxValue, which is not below an unreached node's cost.
        Point[] points = [P(0, 0, 0, 1, 3), P(40000, 0, 0, 2), P(80000, 0), P(0, 50000)];
        var fast = new RouteSearch(points);
        fast.Search(0, 2);
        Assert.Equal(unchecked(1_600_000_000 + 1_600_000_000), fast.GCost(2));
        Assert.Equal([0, 1, 2], Route(points, 0, 2));
        Assert.False(fast.Search(0, 3));
        Assert.Equal(RouteSearch.Unreached, fast.GCost(3));
    }

    [Fact]
    public void A_path_cost_that_wraps_to_exactly_int_MinValue_is_an_open_node_like_any_other()
    {
        // 0 -> 1 costs 1 and 1 -> 2 saturates at int.MaxValue, so 2 is reached at exactly
        // int.MinValue, the lowest cost there is: it is still taken, closed and goes on to 3.
        Point[] points = [P(0, 0, 0, 1), P(1, 0, 0, 2), P(1, 50000, 0, 3), P(2, 50000)];
        Assert.Equal([0, 1, 2, 3], Route(points, 0, 3));
        var fast = new RouteSearch(points);
        fast.Search(0, 3);
        Assert.Equal(int.MinValue, fast.GCost(2));
        Assert.Equal(1, fast.Origin(2));
        Assert.Equal(unchecked(int.MinValue + 1), fast.GCost(3));
    }

    public static TheoryData<string, Point[], bool> WrapCases() => new()
    {
        // Two nodes linked both ways: two links and the estimate, 3 x 6.76e8 at 26 km, 3 x 7.29e8 at 27 km.
        { "26 km pair", [P(0, 0, 0, 1), P(26000, 0, 0, 0)], true },
        { "27 km pair", [P(0, 0, 0, 1), P(27000, 0, 0, 0)], false },
        // A 1 m link costs 1 and its estimate at most about 2.
        { "a weight 12 below the limit", [P(0, 0, int.MaxValue - 12, 1), P(1, 0)], true },
        { "a weight 1 below the limit", [P(0, 0, int.MaxValue - 1, 1), P(1, 0)], false },
        { "a negative weight", [P(0, 0, -1, 1), P(1, 0)], false },
        { "a node off the finite plane", [P(0, 0, 0, 1), P(float.NaN, 0)], false },
        { "no nodes", [], true },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Searches_start_in_the_window_only_where_every_sum_stays_in_range(string graph, Point[] points, bool inWindow)
    {
        Assert.True(new RouteSearch(points).StartsInWindow == inWindow, graph);
    }

    [Fact]
    public void A_neighbour_outside_the_graph_is_refused_naming_the_node()
    {
        var error = Assert.Throws<ArgumentException>(() => new RouteSearch([P(0, 0, 0, 1), P(1, 0, 0, 2)]));
        Assert.Contains("road node 1", error.Message);
    }

    [Fact]
    public void A_search_allocates_nothing()
    {
        var points = RandomRoadGraph.Make(7, Layout.Spread, Weighting.Sparse);
        var fast = new RouteSearch(points);
        void Searches()
        {
            for (var i = 0; i < 20; i++) fast.Search(i % points.Length, (i * 7) % points.Length);
        }
        // Warm up past the runtime's tiered recompilation, whose bookkeeping may allocate on this thread.
        for (var round = 0; round < 30; round++) Searches();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Searches();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
