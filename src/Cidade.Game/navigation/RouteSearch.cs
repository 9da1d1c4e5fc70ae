using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cidade.Platform.Math;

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
/// and the open list. A search first gives every node its ranking estimate (hCost + weight) in
/// one streaming pass, which keeps the float arithmetic off that chain, and the loop then works
/// on one 16-byte record a node: costs, arrival and predecessor. A closed node's cost field holds
/// int.MinValue, below every sum, so one comparison skips closed neighbours and neighbours no
/// cheaper; its gCost moves to the arrival field, which a closed node no longer needs. Links are
/// (target, precomputed cost) pairs. The open list is a heap of packed (cost, arrival) keys: an
/// improved node pushes a fresh key and the older ones are skipped when they surface, since a
/// node's cost changes only with a strictly lower gCost and so its live key is the one matching
/// its current cost. Nodes are stored in <see cref="SpatialOrder"/> (ties never depend on node
/// numbers, so the order is free), which keeps a node's neighbours near it in memory whatever
/// order the graph was authored in. Every buffer is allocated here, so a search allocates nothing.
/// </remarks>
public sealed class RouteSearch
{
    /// <summary>gCost of a node the current search has not reached.</summary>
    public const int Unreached = int.MaxValue;

    // The cost field of a closed node: no sum is below it, so no neighbour lowers it.
    private const int Closed = int.MinValue;

    private readonly int _count;
    // Stored place of each node, and the node at each stored place.
    private readonly int[] _place;
    private readonly int[] _node;
    private readonly int[] _firstLink;
    private readonly Link[] _links;
    private readonly Live[] _live;
    private readonly Vec3[] _position;
    private readonly int[] _weight;
    // hCost as the last search that reached a node left it.
    private readonly int[] _hCost;
    private readonly int[] _arrivedNode;
    private readonly RankingHeap _open;
    private readonly int[] _path;
    private int _pathLength;

    /// <summary>Builds the search for a graph; every neighbour index must name a node of it.</summary>
    public RouteSearch(IReadOnlyList<Point> points)
    {
        _count = points.Count;
        _node = SpatialOrder.Of(points.Select(p => p.position).ToArray());
        _place = new int[_count];
        for (var k = 0; k < _count; k++) _place[_node[k]] = k;

        _firstLink = new int[_count + 1];
        for (var k = 0; k < _count; k++) _firstLink[k + 1] = _firstLink[k] + points[_node[k]].neighbours.Length;

        _live = new Live[_count];
        _position = new Vec3[_count];
        _weight = new int[_count];
        _hCost = new int[_count];
        for (var k = 0; k < _count; k++)
        {
            _live[k] = new Live { Cost = Unreached, Origin = -1 };
            _position[k] = points[_node[k]].position;
            _weight[k] = points[_node[k]].weight;
        }

        _links = new Link[_firstLink[_count]];
        for (var i = 0; i < _count; i++)
        {
            var neighbours = points[i].neighbours;
            for (var j = 0; j < neighbours.Length; j++)
            {
                var target = neighbours[j];
                if ((uint)target >= (uint)_count)
                    throw new ArgumentException($"road node {i}: neighbour {j} is {target}, outside 0..{_count - 1}", nameof(points));
                _links[_firstLink[_place[i]] + j] = new Link { Target = _place[target], Cost = SquaredDistance.AsCost(points[i].position, points[target].position) };
            }
        }

        _arrivedNode = new int[_count];
        // Each closing relaxes each of its links at most once, so pushes never exceed links + 1.
        _open = new RankingHeap(_links.Length + 1);
        _path = new int[_count];
    }

    /// <summary>Number of nodes.</summary>
    public int Count => _count;

    /// <summary>The path of the last search that reached its destination, start first; empty before any.</summary>
    public ReadOnlySpan<int> Path => _path.AsSpan(0, _pathLength);

    /// <summary>Cost of the best path found to a node by the last search, or <see cref="Unreached"/>.</summary>
    public int GCost(int node)
    {
        ref var live = ref _live[_place[node]];
        return live.Cost == Closed ? live.Tag : live.Cost;
    }

    /// <summary>The estimate to the destination last given to a node; kept from earlier searches until updated.</summary>
    public int HCost(int node) => _hCost[_place[node]];

    /// <summary>The node's predecessor on the best path of the last search, or -1.</summary>
    public int Origin(int node)
    {
        ref var live = ref _live[_place[node]];
        return live.Cost == Unreached || live.Origin < 0 ? -1 : _node[live.Origin];
    }

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="destination"/>. When the destination
    /// is reached, <see cref="Path"/> becomes its route and the result is true; otherwise the
    /// previous path stays.
    /// </summary>
    public bool Search(int start, int destination)
    {
        start = _place[start];
        destination = _place[destination];
        PrepareNodes(_position[destination]);
        ref var first = ref _live[start];
        first.Cost = 0;
        first.Origin = -1;
        _arrivedNode[0] = start;
        var arrivals = Run(Key(first.Rank, 0));
        KeepEstimates(arrivals);
        // The loop closes every node it opens, so the destination is closed exactly when it was taken.
        var reached = _live[destination].Cost == Closed;
        if (reached) RecordPath(destination);
        return reached;
    }

    // Marks every node unreached and gives it this search's hCost + weight (wrapping).
    private void PrepareNodes(Vec3 goal)
    {
        ref var live = ref MemoryMarshal.GetArrayDataReference(_live);
        ref var position = ref MemoryMarshal.GetArrayDataReference(_position);
        ref var weight = ref MemoryMarshal.GetArrayDataReference(_weight);
        for (var i = 0; i < _count; i++)
        {
            ref var node = ref Unsafe.Add(ref live, i);
            node.Cost = Unreached;
            node.Rank = unchecked(SquaredDistance.AsCost(Unsafe.Add(ref position, i), goal) + Unsafe.Add(ref weight, i));
        }
    }

    // The nodes this search reached take its hCost; the others keep theirs.
    private void KeepEstimates(int arrivals)
    {
        for (var k = 0; k < arrivals; k++)
        {
            var node = _arrivedNode[k];
            _hCost[node] = unchecked(_live[node].Rank - _weight[node]);
        }
    }

    // The search loop from the start node's key; returns how many nodes were opened.
    private int Run(long startKey)
    {
        ref var live = ref MemoryMarshal.GetArrayDataReference(_live);
        ref var links = ref MemoryMarshal.GetArrayDataReference(_links);
        ref var firstLink = ref MemoryMarshal.GetArrayDataReference(_firstLink);
        ref var arrivedNode = ref MemoryMarshal.GetArrayDataReference(_arrivedNode);
        var open = _open;
        open.Clear();
        open.Push(startKey);
        var arrivals = 1;

        // PERF: a key pushed below everything left in the heap is the very next node, so it is
        // handed straight to the next round instead of climbing to the root only to be taken
        // again; the hole left by the last take then stays open for that node's first push.
        // About one node in ten is passed on so, several per cent of a whole search.
        var holeOpen = false;
        var handed = false;
        var pending = 0L;
        while (true)
        {
            long key;
            if (handed)
            {
                key = pending;
                handed = false;
            }
            else
            {
                if (holeOpen) open.Close();
                if (open.Count == 0) break;
                key = open.Take();
                holeOpen = true;
            }
            var current = Unsafe.Add(ref arrivedNode, (int)key);
            ref var node = ref Unsafe.Add(ref live, current);
            var gCurrent = node.Cost;
            // A stale key (the node improved since, or closed) no longer matches the node's cost.
            if (unchecked(gCurrent + node.Rank) != (int)(key >> 32)) continue;
            node.Cost = Closed;
            node.Tag = gCurrent;

            var end = Unsafe.Add(ref firstLink, current + 1);
            for (var l = Unsafe.Add(ref firstLink, current); l < end; l++)
            {
                ref var link = ref Unsafe.Add(ref links, l);
                var next = link.Target;
                var cost = unchecked(gCurrent + link.Cost);
                ref var other = ref Unsafe.Add(ref live, next);
                if (cost >= other.Cost) continue;
                // Not yet open: it joins the end of the open list. An open node keeps its arrival.
                if (other.Cost == Unreached)
                {
                    other.Tag = arrivals;
                    Unsafe.Add(ref arrivedNode, arrivals++) = next;
                }
                other.Origin = current;
                other.Cost = cost;
                var pushed = Key(unchecked(cost + other.Rank), other.Tag);
                // With the hole open at the root the heap holds nothing else; its stale top then
                // only hands on fewer keys.
                if (!handed && pushed < open.Top)
                {
                    pending = pushed;
                    handed = true;
                    continue;
                }
                if (handed && pushed < pending) (pushed, pending) = (pending, pushed);
                if (holeOpen) open.Fill(pushed);
                else open.Push(pushed);
                holeOpen = false;
            }
        }
        return arrivals;
    }

    private static long Key(int rank, int arrival) => ((long)rank << 32) | (uint)arrival;

    private void RecordPath(int destination)
    {
        var length = 0;
        for (var node = destination; node >= 0; node = _live[node].Origin) _path[length++] = _node[node];
        _path.AsSpan(0, length).Reverse();
        _pathLength = length;
    }

    // What the search loop reads and writes of a node. Cost is gCost while the node is open and
    // Closed once it is; Tag is its arrival number in the open list while open and its gCost once
    // closed. Rank is this search's hCost + weight (wrapping).
    private struct Live
    {
        public int Cost;
        public int Rank;
        public int Tag;
        public int Origin;
    }

    private struct Link
    {
        public int Target;
        public int Cost;
    }
}
