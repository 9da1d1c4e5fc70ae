/*
 * Holds the grid's nearest-node search to the result of the plain linear scan, which serves as the
 * reference. Random graphs in three layouts are queried at points chosen to provoke ties, while
 * fixed cases cover equal distances, no answer, non-finite positions and very distant queries. The
 * random cases come from a seed that is printed on failure, so a failing one can be repeated.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

/// <summary>The grid must name exactly the node of the plain scan, ties and all.</summary>
public sealed class NearestNodeGridTests
{
    [Theory]
    [InlineData(Layout.Crowded)]
    [InlineData(Layout.Spread)]
    [InlineData(Layout.Huge)]
    public void Agrees_with_the_scan_on_random_graphs(Layout layout)
    {
        for (var graph = 0; graph < 300; graph++)
        {
            // Each layout gets its own range of seeds, as graph stays below 100,000: graph 7 of
            // Spread has seed 100007. The seed drives both the graph and its queries.
            var seed = (int)layout * 100_000 + graph;
            var rng = new Random(seed);
            var positions = RandomRoadGraph.Make(seed, layout, Weighting.None).Select(p => p.position).ToArray();
            var grid = new NearestNodeGrid(positions);
            for (var q = 0; q < 40; q++)
            {
                var p = Query(rng, positions, layout);
                var expected = NearestNodeGrid.Scan(positions, p);
                var actual = grid.Nearest(p);
                Assert.True(expected == actual, $"seed {seed}, query {q} at {p}: grid gave {actual}, scan {expected}");
            }
        }
    }

    [Fact]
    public void Equal_distances_go_to_the_lower_index()
    {
        // Entries 0 and 3 coincide. From the origin the four nodes are all 2 away, so 0 wins; at
        // (2, 0, 0) entries 0 and 3 tie at distance 0 and 0 wins again. From (-1, 0, 0) entry 1 is
        // nearest outright.
        Vec3[] positions = [new(2, 0, 0), new(-2, 0, 0), new(0, 0, 2), new(2, 0, 0)];
        var grid = new NearestNodeGrid(positions);
        Assert.Equal(0, grid.Nearest(Vec3.Zero));
        Assert.Equal(0, grid.Nearest(new Vec3(2, 0, 0)));
        Assert.Equal(1, grid.Nearest(new Vec3(-1, 0, 0)));
    }

    [Fact]
    public void No_node_gives_none()
    {
        // The answer is -1 in three situations: no nodes at all, only nodes with a non-finite
        // coordinate, and a query that is itself not a number.
        Assert.Equal(-1, new NearestNodeGrid([]).Nearest(Vec3.One));
        Assert.Equal(-1, new NearestNodeGrid([new(float.NaN, 0, 0), new(float.PositiveInfinity, 0, 0)]).Nearest(Vec3.One));
        Assert.Equal(-1, new NearestNodeGrid([Vec3.Zero]).Nearest(new Vec3(float.NaN, 0, 0)));
    }

    [Fact]
    public void Nodes_off_the_grid_and_far_queries_still_agree()
    {
        // Unusable nodes sit among the good ones, so the grid must still return indices into the
        // full array. Nodes 2 and 4 differ only in height: from (11, 0, 11) both have squared
        // distance 27, and the lower index, 2, is due. Squaring 1e30 overflows a float to
        // infinity.
        Vec3[] positions = [new(float.NaN, 0, 0), new(0, 0, 0), new(10, 5, 10), new(float.PositiveInfinity, 0, 0), new(10, -5, 10)];
        var grid = new NearestNodeGrid(positions);
        foreach (var p in new Vec3[] { new(1e7f, 0, -1e7f), new(11, 0, 11), new(-3, 100, 0), new(5, 0, 5), new(1e30f, 0, 0) })
            Assert.Equal(NearestNodeGrid.Scan(positions, p), grid.Nearest(p));
    }

    private static Vec3 Query(Random rng, Vec3[] positions, Layout layout)
    {
        // Slightly more than the extent of each layout's nodes, for example 120 against the 100 m
        // of Spread.
        var scale = layout switch { Layout.Crowded => 5f, Layout.Spread => 120f, _ => 70000f };
        // A guard that fails, such as a midpoint with a single node, falls through to the last
        // arm. The third arm gives lattice points, for Crowded from -0.5 to 2.5 in steps of 0.5
        // along x; the last reaches 3 times the scale, well outside the nodes.
        return rng.Next(4) switch
        {
            // On a node, or half-way between two: where ties live.
            0 when positions.Length > 0 => positions[rng.Next(positions.Length)],
            1 when positions.Length > 1 => (positions[rng.Next(positions.Length)] + positions[rng.Next(positions.Length)]) / 2,
            2 => new Vec3(rng.Next(-1, 6), rng.Next(-1, 3), rng.Next(-1, 6)) * (scale / 5) * 0.5f,
            _ => new Vec3((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * scale * 3,
        };
    }
}
