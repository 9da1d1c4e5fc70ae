/*
 * Builds a repeatable road graph for the GPS benchmark as an array of points linked by index. Make
 * picks the streets first, shares out among them the nodes left after the junctions, places the
 * junctions, strings each street's nodes between its ends and finally copies positions and links
 * into the points. One random generator feeds every step, so the same count and seed give the same
 * graph, and an added or moved draw changes what is drawn after it.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Bench.Gps;

/// <summary>
/// A generated city road graph: a jittered grid of junctions about 90 m apart joined by streets
/// with nodes along them, some streets missing, some one-way, gentle hills and a few weighted
/// nodes. About 2.5 one-way links per node, as an authored map has.
/// </summary>
public static class CityGraph
{
    private const float Spacing = 90f;
    private const double MissingStreets = 0.04;
    private const double OneWayStreets = 0.15;
    private const double WeightedNodes = 0.005;

    public static Point[] Make(int count, int seed)
    {
        var rng = new Random(seed);
        // About a third of the nodes become junctions: a count of 1000 gives side 18, so 324
        // junctions and 676 nodes along streets. The minimum of 2 means even a tiny count yields
        // four points.
        var side = Math.Max(2, (int)Math.Sqrt(count / 3.0));
        var junctions = side * side;

        // Streets to the right and downwards from each junction; their share of the middle nodes.
        var streets = new List<(int From, int To)>();
        for (var r = 0; r < side; r++)
            for (var c = 0; c < side; c++)
            {
                if (c + 1 < side && rng.NextDouble() >= MissingStreets) streets.Add((r * side + c, r * side + c + 1));
                if (r + 1 < side && rng.NextDouble() >= MissingStreets) streets.Add((r * side + c, (r + 1) * side + c));
            }
        var middles = Math.Max(0, count - junctions);
        var perStreet = new int[streets.Count];
        for (var s = 0; s < streets.Count; s++) perStreet[s] = middles / streets.Count;
        // The remainder goes to streets drawn at random, and one street may be drawn several
        // times.
        for (var s = 0; s < middles % streets.Count; s++) perStreet[rng.Next(streets.Count)]++;

        var positions = new List<Vec3>();
        var links = new List<List<int>>();
        int Add(Vec3 p)
        {
            positions.Add(p);
            links.Add([]);
            return positions.Count - 1;
        }
        // Junctions are added first and row by row, so their indices match the r * side + c
        // already stored in streets.
        for (var r = 0; r < side; r++)
            for (var c = 0; c < side; c++)
            {
                var x = c * Spacing + (float)(rng.NextDouble() - 0.5) * 30;
                var z = r * Spacing + (float)(rng.NextDouble() - 0.5) * 30;
                Add(new Vec3(x, Hill(x, z), z));
            }
        for (var s = 0; s < streets.Count; s++)
        {
            var (from, to) = streets[s];
            var chain = new List<int> { from };
            for (var k = 1; k <= perStreet[s]; k++)
            {
                // Spaces the nodes evenly between the ends: two of them sit at 1/3 and 2/3.
                var t = k / (float)(perStreet[s] + 1);
                var p = Vec3.Lerp(positions[from], positions[to], t) + new Vec3((float)(rng.NextDouble() - 0.5) * 6, 0, (float)(rng.NextDouble() - 0.5) * 6);
                chain.Add(Add(p with { Y = Hill(p.X, p.Z) }));
            }
            chain.Add(to);
            var oneWay = rng.NextDouble() < OneWayStreets;
            // On a two-way street this changes only the order in which links are added.
            var reversed = rng.Next(2) == 0;
            for (var k = 0; k + 1 < chain.Count; k++)
            {
                var (a, b) = reversed ? (chain[k + 1], chain[k]) : (chain[k], chain[k + 1]);
                links[a].Add(b);
                if (!oneWay) links[b].Add(a);
            }
        }

        var points = new Point[positions.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Point
            {
                position = positions[i],
                neighbours = [.. links[i]],
                weight = rng.NextDouble() < WeightedNodes ? rng.Next(10_000, 1_000_000) : 0,
            };
        }
        return points;
    }

    private static float Hill(float x, float z) => 8 * MathF.Sin(x / 700) + 5 * MathF.Cos(z / 450);
}
