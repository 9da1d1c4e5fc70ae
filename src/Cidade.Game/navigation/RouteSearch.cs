using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// The GPS route search over a fixed road graph. It takes nodes in exactly the order of the plain
/// open-list search (lowest ranking cost gCost + hCost + weight with 32-bit wrap-around, the
/// earliest arrival in the open list among equals, an improved node keeping its place), goes on
/// until every reachable node is closed, and keeps the path to the destination once the
/// destination is taken.
/// </summary>
/// <remarks>
/// PERF: a full search touches every reachable node, so its cost is the chain of dependent loads
/// from one node to the next and the open list. Each node is one block of a single int array:
/// its search fields followed by its links as (target block, precomputed cost) pairs, so taking a
/// node reads one stretch of memory for both. A search first gives every node its ranking
/// estimate (hCost + weight) in one vector pass, which keeps the float arithmetic off that chain.
/// A closed node's cost field holds int.MinValue, below every sum, so one comparison skips
/// closed neighbours and neighbours no cheaper; its gCost moves to the arrival field, which a
/// closed node no longer needs. The open list starts as a <see cref="SortedWindow"/> and moves to
/// a <see cref="RankingHeap"/> if it outgrows it. The window replaces an improved node's key in
/// place, which needs a lower cost to make a smaller key: graphs whose sums could wrap around
/// (nodes tens of kilometres apart, huge weights) or that hold negative weights start with the
/// heap. The heap pushes a fresh key and skips the older ones when they surface, since a node's
/// cost changes only with a strictly lower gCost and so its live key is the one matching its
/// current cost. The next key is carried in a register from one round to the next. Where both
/// fit in the key's low half (graphs of up to about 16,000 nodes), the arrival number is followed
/// there by the node's block offset, so taking a key needs no lookup of the node it stands for;
/// larger graphs look the block up in the arrival list. Blocks are laid out in
/// <see cref="SpatialOrder"/> (ties never depend on node numbers, so the order is free), which
/// keeps a node's neighbours near it in memory whatever order the graph was authored in. Every
/// buffer is allocated here, so a search allocates nothing.
/// </remarks>
public sealed class RouteSearch
{
    /// <summary>gCost of a node the current search has not reached.</summary>
    public const int Unreached = int.MaxValue;

    // The cost field of a closed node: no sum is below it, so no neighbour lowers it.
    private const int Closed = int.MinValue;

    // A node block: Cost is gCost while open and Closed once closed; Rank is this search's
    // hCost + weight (wrapping); Tag is the key's low half while open (see IKeyWord) and gCost
    // once closed; Origin is the predecessor's block or -1; then LinkCount links.
    private const int CostField = 0;
    private const int RankField = 1;
    private const int TagField = 2;
    private const int OriginField = 3;
    private const int LinkCountField = 4;
    private const int FirstLinkField = 5;

    private readonly int _count;
    // Stored place of each node.
    private readonly int[] _place;
    // Where each place's block starts, ascending.
    private readonly int[] _block;
    private readonly int[] _graph;
    // The node of each block, at its offset divided by 4: blocks are at least 5 ints apart, so
    // no two share a slot. Kept out of the blocks, which a search wants as small as they can be.
    private readonly int[] _nodeOfBlock;
    // Node positions by axis, for the vector pass over them.
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float[] _z;
    private readonly int[] _weight;
    // This search's hCost of every node, before the weights are added.
    private readonly int[] _hCostNow;
    // hCost as left by the last search that reached the node, brought up to date when the next search starts.
    private readonly int[] _hCost;
    // The block of each arrival number, for keys that do not carry the block.
    private readonly int[] _arrivedBlock;
    // Whether keys carry the block offset in their lowest BlockBits bits, below the arrival number.
    private readonly bool _keyHoldsBlock;

    // PERF: a fixed split, so the mask and the arrival step are constants and the search loop
    // keeps two registers more: graphs of fewer than 16,384 nodes and 131,072 ints of blocks.
    private const int BlockBits = 17;
    private const int BlockMask = (1 << BlockBits) - 1;
    private const int MostNodesForBlockKeys = 1 << (31 - BlockBits);
    // Whether every gCost and ranking sum of any search stays within 0..int.MaxValue (see SumsStayInRange).
    private readonly bool _sumsStayInRange;
    private SortedWindow _window;
    private RankingHeap _heap;
    private int _arrivals;
    private readonly int[] _path;
    private int _pathLength;

    /// <summary>Builds the search for a graph; every neighbour index must name a node of it.</summary>
    public RouteSearch(IReadOnlyList<Point> points) : this(points, SortedWindow.Capacity, keyHoldsBlock: true)
    {
    }

    // Open to tests: a small window makes searches move to the heap, and keys can be kept from
    // carrying the block so small graphs run the large graphs' way too.
    internal RouteSearch(IReadOnlyList<Point> points, int windowCapacity, bool keyHoldsBlock = true)
    {
        _count = points.Count;
        var order = SpatialOrder.Of(points.Select(p => p.position).ToArray());
        _place = new int[_count];
        for (var k = 0; k < _count; k++) _place[order[k]] = k;

        _block = new int[_count + 1];
        for (var k = 0; k < _count; k++) _block[k + 1] = _block[k] + FirstLinkField + 2 * points[order[k]].neighbours.Length;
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
            var block = _block[k];
            _graph[block + CostField] = Unreached;
            _graph[block + OriginField] = -1;
            _graph[block + LinkCountField] = point.neighbours.Length;
            _nodeOfBlock[block >> 2] = index;
            for (var j = 0; j < point.neighbours.Length; j++)
            {
                var target = point.neighbours[j];
                if ((uint)target >= (uint)_count)
                    throw new ArgumentException($"road node {index}: neighbour {j} is {target}, outside 0..{_count - 1}", nameof(points));
                _graph[block + FirstLinkField + 2 * j] = _block[_place[target]];
                _graph[block + FirstLinkField + 2 * j + 1] = SquaredDistance.AsCost(point.position, points[target].position);
                linkCosts += _graph[block + FirstLinkField + 2 * j + 1];
            }
            links += point.neighbours.Length;
            (_x[k], _y[k], _z[k]) = (point.position.X, point.position.Y, point.position.Z);
            _weight[k] = point.weight;
        }

        // Arrival numbers stay below the node count, block offsets below the graph's length.
        _keyHoldsBlock = keyHoldsBlock && _count < MostNodesForBlockKeys && _graph.Length <= BlockMask + 1;
        _sumsStayInRange = SumsStayInRange(points, linkCosts);
        _hCostNow = new int[_count];
        _arrivedBlock = new int[_count];
        // Each closing relaxes each of its links at most once, so pushes never exceed links + 1.
        _window = new SortedWindow(links + 1, windowCapacity);
        _heap = new RankingHeap(links + 1);
        _path = new int[_count];
    }

    /// <summary>Number of nodes.</summary>
    public int Count => _count;

    // Whether searches start in the sorted window, which needs sums that stay in range.
    internal bool StartsInWindow => _sumsStayInRange;

    /// <summary>The path of the last search that reached its destination, start first; empty before any.</summary>
    public ReadOnlySpan<int> Path => _path.AsSpan(0, _pathLength);

    /// <summary>Cost of the best path found to a node by the last search, or <see cref="Unreached"/>.</summary>
    public int GCost(int node)
    {
        var block = _block[_place[node]];
        var cost = _graph[block + CostField];
        return cost == Closed ? _graph[block + TagField] : cost;
    }

    /// <summary>The estimate to the destination last given to a node; kept from earlier searches until updated.</summary>
    public int HCost(int node)
    {
        var place = _place[node];
        var block = _block[place];
        return _graph[block + CostField] == Unreached ? _hCost[place] : unchecked(_graph[block + RankField] - _weight[place]);
    }

    /// <summary>The node's predecessor on the best path of the last search, or -1.</summary>
    public int Origin(int node)
    {
        var block = _block[_place[node]];
        var origin = _graph[block + OriginField];
        return _graph[block + CostField] == Unreached || origin < 0 ? -1 : NodeAt(origin);
    }

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="destination"/>. When the destination
    /// is reached, <see cref="Path"/> becomes its route and the result is true; otherwise the
    /// previous path stays.
    /// </summary>
    public bool Search(int start, int destination)
    {
        var startBlock = _block[_place[start]];
        var destinationBlock = _block[_place[destination]];
        var goal = _place[destination];
        PrepareNodes(new Vec3(_x[goal], _y[goal], _z[goal]));
        _graph[startBlock + CostField] = 0;
        _graph[startBlock + OriginField] = -1;
        _arrivedBlock[0] = startBlock;
        _arrivals = 1;
        var startKey = Key(_graph[startBlock + RankField], _keyHoldsBlock ? startBlock : 0);
        _window.Reset(startKey);
        // The window replaces improved keys in place, which needs every improved key to be smaller.
        var top = startKey;
        if (_sumsStayInRange) top = _keyHoldsBlock ? Run<SortedWindow, BlockInKey>(ref _window, startKey) : Run<SortedWindow, ArrivalOnly>(ref _window, startKey);
        // The window outgrew itself, or was not for this graph: the heap goes on from the keys it holds.
        if (top != long.MaxValue)
        {
            _heap.Load(_window.Keys);
            if (_keyHoldsBlock) Run<RankingHeap, BlockInKey>(ref _heap, top);
            else Run<RankingHeap, ArrivalOnly>(ref _heap, top);
        }
        // The loop closes every node it opens, so the destination is closed exactly when it was taken.
        var reached = _graph[destinationBlock + CostField] == Closed;
        if (reached) RecordPath(destinationBlock);
        return reached;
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

    // Marks every node unreached with this search's hCost + weight, first keeping the estimate of
    // each node the last search reached.
    private void PrepareNodes(Vec3 goal)
    {
        SquaredDistance.AsCosts(_x, _y, _z, goal, _hCostNow);
        ref var graph = ref MemoryMarshal.GetArrayDataReference(_graph);
        ref var blocks = ref MemoryMarshal.GetArrayDataReference(_block);
        ref var weight = ref MemoryMarshal.GetArrayDataReference(_weight);
        ref var hCostNow = ref MemoryMarshal.GetArrayDataReference(_hCostNow);
        ref var hCost = ref MemoryMarshal.GetArrayDataReference(_hCost);
        for (var k = 0; k < _count; k++)
        {
            ref var block = ref Unsafe.Add(ref graph, Unsafe.Add(ref blocks, k));
            var w = Unsafe.Add(ref weight, k);
            if (block != Unreached) Unsafe.Add(ref hCost, k) = unchecked(Unsafe.Add(ref block, RankField) - w);
            block = Unreached;
            Unsafe.Add(ref block, RankField) = unchecked(Unsafe.Add(ref hCostNow, k) + w);
        }
    }

    // The search loop from the smallest key, until the open list is empty or full; returns the
    // smallest key not yet taken, or long.MaxValue.
    private long Run<TOpen, TKey>(ref TOpen list, long top) where TOpen : struct, IOpenList where TKey : struct, IKeyWord
    {
        // Worked on in a local, so its fields can stay in registers.
        var open = list;
        ref var graph = ref MemoryMarshal.GetArrayDataReference(_graph);
        ref var arrivedBlock = ref MemoryMarshal.GetArrayDataReference(_arrivedBlock);
        // Arrival numbers are counted where the key word holds them.
        var arrivals = TKey.HoldsBlock ? _arrivals << BlockBits : _arrivals;
        // PERF: a key pushed below every other is the very next node. A heap is spared a climb to
        // its root and a walk back by holding such a key here (about one node in ten); a window
        // takes every key, which measured faster than the extra branch.
        var held = false;
        while (top != long.MaxValue && !open.Full)
        {
            var key = top;
            // The next key is the smallest left or a smaller one this node pushes.
            top = TOpen.HoldsTheNext && held ? open.Min : open.TakeMin();
            held = false;
            var current = TKey.HoldsBlock ? (int)key & BlockMask : Unsafe.Add(ref arrivedBlock, (int)key);
            ref var node = ref Unsafe.Add(ref graph, current);
            var gCurrent = node;
            // A stale key (the node improved since, or closed) no longer matches the node's cost.
            if (TOpen.LeavesStaleKeys && unchecked(gCurrent + Unsafe.Add(ref node, RankField)) != (int)(key >> 32)) continue;
            node = Closed;
            Unsafe.Add(ref node, TagField) = gCurrent;

            ref var link = ref Unsafe.Add(ref node, FirstLinkField);
            for (var left = Unsafe.Add(ref node, LinkCountField); left > 0; left--, link = ref Unsafe.Add(ref link, 2))
            {
                var next = link;
                var cost = unchecked(gCurrent + Unsafe.Add(ref link, 1));
                ref var other = ref Unsafe.Add(ref graph, next);
                if (cost >= other) continue;
                var was = other;
                // Not yet open: it joins the end of the open list. An open node keeps its arrival.
                if (other == Unreached)
                {
                    if (TKey.HoldsBlock)
                    {
                        Unsafe.Add(ref other, TagField) = arrivals | next;
                        arrivals += 1 << BlockBits;
                    }
                    else
                    {
                        Unsafe.Add(ref other, TagField) = arrivals;
                        Unsafe.Add(ref arrivedBlock, arrivals++) = next;
                    }
                }
                Unsafe.Add(ref other, OriginField) = current;
                other = cost;
                var pushed = Key(unchecked(cost + Unsafe.Add(ref other, RankField)), Unsafe.Add(ref other, TagField));
                if (!TOpen.HoldsTheNext)
                {
                    if (was == Unreached) open.Push(pushed);
                    else open.Improve(Key(unchecked(was + Unsafe.Add(ref other, RankField)), Unsafe.Add(ref other, TagField)), pushed);
                    top = Lower(top, pushed);
                    continue;
                }
                FetchNeighbours(ref graph, ref other);
                if (pushed < top)
                {
                    if (held) open.Push(top);
                    (top, held) = (pushed, true);
                }
                else open.Push(pushed);
            }
        }
        list = open;
        _arrivals = TKey.HoldsBlock ? arrivals >> BlockBits : arrivals;
        return top;
    }

    // PERF: a node in the heap is taken some time after it is pushed, in graphs too large for the
    // caches; asking for its neighbours' blocks now has them near when it is. Whole searches on
    // 100,000 nodes measured about a tenth faster; in the window's small graphs it only cost.
    private static unsafe void FetchNeighbours(ref int graph, ref int block)
    {
        if (!Sse.IsSupported) return;
        ref var link = ref Unsafe.Add(ref block, FirstLinkField);
        for (var left = Unsafe.Add(ref block, LinkCountField); left > 0; left--, link = ref Unsafe.Add(ref link, 2))
            Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref graph, link)));
    }

    private static long Key(int rank, int word) => ((long)rank << 32) | (uint)word;

    // PERF: the smaller of two keys that are not negative, without a branch: their difference
    // cannot overflow, so its sign bit says which is smaller. The next key is on the chain from one
    // node to the next, where a mispredicted compare costs more than these few instructions.
    private static long Lower(long a, long b)
    {
        var difference = a - b;
        return b + (difference & (difference >> 63));
    }

    // The node whose block starts at the given offset.
    private int NodeAt(int block) => _nodeOfBlock[block >> 2];

    private void RecordPath(int destinationBlock)
    {
        var length = 0;
        for (var block = destinationBlock; block >= 0; block = _graph[block + OriginField]) _path[length++] = NodeAt(block);
        _path.AsSpan(0, length).Reverse();
        _pathLength = length;
    }
}
