using Cidade.Game.Traffic;
using Cidade.Platform.Maths;

namespace Cidade.Bench.Traffic;

/// <summary>
/// A square grid of two-way streets as traffic data: a lane each way on every street with a waypoint every
/// <see cref="Spacing"/> metres, a light group with a barrier per arriving lane at every junction, and at each
/// junction entry a choice of every exit but the way back.
/// </summary>
internal static class GridNetwork
{
    public const float Block = 60f;
    public const float Spacing = 10f;
    private const float LaneOffset = 2.5f;
    private const float StopBack = 9f;

    public static TrafficNetwork Build(int junctionsPerSide, float phaseSeconds)
    {
        var n = junctionsPerSide;
        var network = new TrafficNetwork();
        // Each directed street from junction a to a neighbour b is one lane: its waypoints run from near a to near b.
        var lanes = new Dictionary<(int From, int To), List<int>>();
        var steps = (int)(Block / Spacing);
        for (var a = 0; a < n * n; a++)
            foreach (var b in Neighbours(a, n))
            {
                var from = Centre(a, n);
                var to = Centre(b, n);
                var along = (to - from).Normalized;
                var right = new Vec3(along.Z, 0f, -along.X);
                var ids = new List<int>();
                for (var k = 1; k < steps; k++)
                {
                    var id = network.Waypoints.Count;
                    network.Waypoints.Add(new Waypoint(id, from + along * (k * Spacing) + right * LaneOffset, []));
                    ids.Add(id);
                }
                lanes[(a, b)] = ids;
            }
        foreach (var ((a, b), ids) in lanes)
        {
            for (var k = 0; k < ids.Count - 1; k++) network.Waypoints[ids[k]] = network.Waypoints[ids[k]] with { Next = [ids[k + 1]] };
            var last = ids[^1];
            var exits = Neighbours(b, n).Where(c => c != a).Select(c => lanes[(b, c)][0]).ToArray();
            if (exits.Length == 0) exits = [lanes[(b, a)][0]];
            network.Waypoints[last] = network.Waypoints[last] with { Next = exits };
        }
        for (var j = 0; j < n * n; j++)
        {
            var centre = Centre(j, n);
            var approaches = new List<LightApproach>();
            foreach (var from in Neighbours(j, n))
            {
                var along = (centre - Centre(from, n)).Normalized;
                var right = new Vec3(along.Z, 0f, -along.X);
                // The light faces the arriving cars; the barrier's size is along the world's axes.
                var heading = MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;
                var stop = centre - along * StopBack + right * LaneOffset;
                var size = MathF.Abs(along.X) > 0.5f ? new Vec3(0.4f, 2f, 3.5f) : new Vec3(3.5f, 2f, 0.4f);
                approaches.Add(new LightApproach(stop + right * 2.5f, heading, stop + new Vec3(0f, 1.2f, 0f), size, [lanes[(from, j)][^1]]));
            }
            network.LightGroups.Add(new LightGroup(j, centre, approaches, new Vec3(8f, 3f, 8f), phaseSeconds));
        }
        return network;
    }

    public static Vec3 Centre(int junction, int n) => new(junction % n * Block, 0f, junction / n * Block);

    private static IEnumerable<int> Neighbours(int j, int n)
    {
        int x = j % n, z = j / n;
        if (x > 0) yield return j - 1;
        if (x < n - 1) yield return j + 1;
        if (z > 0) yield return j - n;
        if (z < n - 1) yield return j + n;
    }
}
