using System.Runtime.CompilerServices;

namespace Cidade.Game.Navigation;

// How the graph is laid out in memory, once, when the search is built.
public sealed partial class RouteSearch
{
    // Open to tests: a small window makes searches move to the heap, and keys can be kept from
    // carrying the block so small graphs run the large graphs' way too.
    internal RouteSearch(IReadOnlyList<Point> points, int windowCapacity, bool keyHoldsBlock = true)
    {
        _count = points.Count;
        // Blocks are laid out in spatial order (ties never depend on node numbers, so the order is
        // free), which keeps a node's neighbours near it in memory whatever order the graph was authored in.
        var order = SpatialOrder.Of(points.Select(p => p.position).ToArray());
        _place = new int[_count];
        for (var k = 0; k < _count; k++) _place[order[k]] = k;

        _block = new int[_count + 1];
        for (var k = 0; k < _count; k++) _block[k + 1] = _block[k] + NodeBlock.Ints + NodeLink.Ints * points[order[k]].neighbours.Length;
        _graph = new int[_block[_count]];
        _nodeOfBlock = new int[(_graph.Length >> 2) + 1];
        _x = new float[_count];
        _y = new float[_count];
        _z = new float[_count];
        _weight = new int[_count];
        _hCost = new int[_count];
        var links = 0;
        long linkCosts = 0;
        for (var k = 0; k < _count; k++)
        {
            var index = order[k];
            var point = points[index];
            ref var block = ref Block(_block[k]);
            block.Cost = Unreached;
            block.Origin = -1;
            block.LinkCount = point.neighbours.Length;
            _nodeOfBlock[_block[k] >> 2] = index;
            for (var j = 0; j < point.neighbours.Length; j++)
            {
                var target = point.neighbours[j];
                if ((uint)target >= (uint)_count)
                    throw new ArgumentException($"road node {index}: neighbour {j} is {target}, outside 0..{_count - 1}", nameof(points));
                ref var link = ref Unsafe.Add(ref block.FirstLink, j);
                link.Target = _block[_place[target]];
                link.Cost = SquaredDistance.AsCost(point.position, points[target].position);
                linkCosts += link.Cost;
            }
            links += point.neighbours.Length;
            (_x[k], _y[k], _z[k]) = (point.position.X, point.position.Y, point.position.Z);
            _weight[k] = point.weight;
        }

        _keyHoldsBlock = keyHoldsBlock && SearchKey.CanCarryBlock(_count, _graph.Length);
        _sumsStayInRange = SumsStayInRange(points, linkCosts);
        _hCostNow = new int[_count];
        _arrivedBlock = new int[_count];
        // Each closing relaxes each of its links at most once, so pushes never exceed links + 1.
        _window = new SortedWindow(links + 1, windowCapacity);
        _heap = new RankingHeap(links + 1);
        _path = new int[_count];
    }

    // True when gCost + hCost + weight stays within 0..int.MaxValue for every path any search can
    // find: no weight is negative, a path's gCost is at most the sum of all link costs, as a path
    // closes each node once, and an estimate at most the squared diagonal of the graph's bounding
    // box (with room for the float rounding of the squares and sums). Then a lower gCost always
    // makes a smaller key, and no key is negative.
    private static bool SumsStayInRange(IReadOnlyList<Point> points, long linkCosts)
    {
        double minX = double.MaxValue, minY = double.MaxValue, minZ = double.MaxValue;
        double maxX = double.MinValue, maxY = double.MinValue, maxZ = double.MinValue;
        long heaviest = 0;
        foreach (var point in points)
        {
            var (x, y, z) = (point.position.X, point.position.Y, point.position.Z);
            if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z) || point.weight < 0) return false;
            (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
            (minY, maxY) = (Math.Min(minY, y), Math.Max(maxY, y));
            (minZ, maxZ) = (Math.Min(minZ, z), Math.Max(maxZ, z));
            heaviest = Math.Max(heaviest, point.weight);
        }
        if (points.Count == 0) return true;
        var (dx, dy, dz) = (maxX - minX, maxY - minY, maxZ - minZ);
        var estimate = (dx * dx + dy * dy + dz * dz) * 1.0001 + 1;
        return linkCosts + estimate + heaviest <= int.MaxValue;
    }
}
