using Cidade.Game.City;
using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// The GPS road graph of the plan's streets: a node at every junction and nodes between them about
/// <see cref="NetworkRules.GpsNodeSpacing"/> metres apart along each street's centre line; every street is driven
/// both ways, so each link is a pair of one-way links.
/// </summary>
public static class CityRoadGraph
{
    public static Point[] Build(CityLayout layout)
    {
        var positions = new List<Vec3>();
        var links = new List<List<int>>();
        int Node(Vec3 p)
        {
            positions.Add(p);
            links.Add([]);
            return positions.Count - 1;
        }
        void Link(int a, int b)
        {
            links[a].Add(b);
            links[b].Add(a);
        }

        var junctions = new int[layout.Columns + 1, layout.Rows + 1];
        for (var i = 0; i <= layout.Columns; i++)
            for (var j = 0; j <= layout.Rows; j++)
                junctions[i, j] = Node(new Vec3(layout.LineX(i), 0, layout.LineZ(j)));

        // Never farther apart than the spacing asks.
        var steps = Math.Max(1, (int)MathF.Ceiling(layout.Plan.BlockPitch / layout.Plan.Network.GpsNodeSpacing));
        void Street(int from, int to)
        {
            var a = positions[from];
            var b = positions[to];
            var previous = from;
            for (var s = 1; s < steps; s++)
            {
                var here = Node(Vec3.Lerp(a, b, s / (float)steps));
                Link(previous, here);
                previous = here;
            }
            Link(previous, to);
        }
        for (var i = 0; i <= layout.Columns; i++)
            for (var j = 0; j < layout.Rows; j++) Street(junctions[i, j], junctions[i, j + 1]);
        for (var j = 0; j <= layout.Rows; j++)
            for (var i = 0; i < layout.Columns; i++) Street(junctions[i, j], junctions[i + 1, j]);

        var points = new Point[positions.Count];
        for (var n = 0; n < points.Length; n++) points[n] = new Point { position = positions[n], neighbours = [.. links[n]] };
        return points;
    }
}
