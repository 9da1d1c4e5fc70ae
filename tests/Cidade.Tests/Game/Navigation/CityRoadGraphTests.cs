/*
 * Checks the GPS graph built from the shipped city plan: a node at each street crossing, every
 * node reachable, and two-way links of limited length.
 */
using Cidade.Game.City;
using Cidade.Game.Navigation;


namespace Cidade.Tests.Game.Navigation;

public sealed class CityRoadGraphTests
{
    [Fact]
    public void Every_gps_node_reaches_every_other_over_two_way_links_about_fifty_metres_long()
    {
        var plan = ShippedGame.Data.City;
        var layout = new CityLayout(plan);
        var points = CityRoadGraph.Build(layout);
        // A grid has one more street line than blocks in each direction, so 3 columns by 2 rows
        // would give 4 * 3 = 12 crossings. The width condition is the same for each point: a zero
        // width would make the count 0.
        Assert.Equal((plan.Columns + 1) * (plan.Rows + 1), points.Count(p => layout.Junction(0, 0).Width > 0 && IsJunction(layout, p.position)));

        // Searches breadth-first from node 0 alone. That is enough for "every node to every other"
        // only together with the two-way check below.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
            foreach (var n in points[queue.Dequeue()].neighbours)
                if (seen.Add(n)) queue.Enqueue(n);
        Assert.Equal(points.Length, seen.Count);

        for (var i = 0; i < points.Length; i++)
            foreach (var n in points[i].neighbours)
            {
                Assert.Contains(i, points[n].neighbours);
                var length = (points[n].position - points[i].position).Magnitude;
                Assert.InRange(length, 40f, plan.Network.GpsNodeSpacing);
            }
    }

    /// <summary>
    /// A node is a crossing when it lies on a street line in both x and z; the 0.01 tolerance
    /// absorbs float rounding.
    /// </summary>
    private static bool IsJunction(CityLayout layout, Cidade.Platform.Maths.Vec3 p) =>
        Enumerable.Range(0, layout.Columns + 1).Any(i => MathF.Abs(layout.LineX(i) - p.X) < 0.01f)
        && Enumerable.Range(0, layout.Rows + 1).Any(j => MathF.Abs(layout.LineZ(j) - p.Z) < 0.01f);
}
