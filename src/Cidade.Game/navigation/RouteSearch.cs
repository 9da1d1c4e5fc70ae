using System.Runtime.InteropServices;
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
/// The type is split by step: this file holds its state and what callers ask of it; the graph's layout in
/// memory is built in RouteSearch.Layout.cs and a search runs in RouteSearch.Run.cs.
/// PERF: a full search touches every reachable node, so its cost is the chain of dependent loads
/// from one node to the next and the open list. Each node is one block of a single int array
/// (<see cref="NodeBlock"/>, then its <see cref="NodeLink"/>s), so taking a node reads one stretch of memory
/// for both. A search first gives every node its ranking estimate in one vector pass, which keeps the float
/// arithmetic off that chain. The open list starts as a <see cref="SortedWindow"/> and moves to a
/// <see cref="RankingHeap"/> if it outgrows it; the key's format is <see cref="SearchKey"/>. Every buffer is
/// allocated when the search is built, so a search allocates nothing.
/// </remarks>
public sealed partial class RouteSearch
{
    /// <summary>gCost of a node the current search has not reached.</summary>
    public const int Unreached = int.MaxValue;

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
    // Whether keys carry the block offset (SearchKey.CanCarryBlock).
    private readonly bool _keyHoldsBlock;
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

    /// <summary>Number of nodes.</summary>
    public int Count => _count;

    // Whether searches start in the sorted window, which needs sums that stay in range.
    internal bool StartsInWindow => _sumsStayInRange;

    // Whether this graph's keys carry the block offset, for tests of graphs past the key's limits.
    internal bool KeysHoldBlock => _keyHoldsBlock;

    /// <summary>The path of the last search that reached its destination, start first; empty before any.</summary>
    public ReadOnlySpan<int> Path => _path.AsSpan(0, _pathLength);

    /// <summary>Cost of the best path found to a node by the last search, or <see cref="Unreached"/>.</summary>
    public int GCost(int node)
    {
        ref var block = ref BlockOf(node);
        return block.Cost == NodeBlock.Closed ? block.ClosedGCost : block.Cost;
    }

    /// <summary>The estimate to the destination last given to a node; kept from earlier searches until updated.</summary>
    public int HCost(int node)
    {
        var place = _place[node];
        ref var block = ref BlockOf(node);
        return block.Cost == Unreached ? _hCost[place] : unchecked(block.Rank - _weight[place]);
    }

    /// <summary>The node's predecessor on the best path of the last search, or -1.</summary>
    public int Origin(int node)
    {
        ref var block = ref BlockOf(node);
        return block.Cost == Unreached || block.Origin < 0 ? -1 : NodeAt(block.Origin);
    }

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="destination"/>. When the destination
    /// is reached, <see cref="Path"/> becomes its route and the result is true; otherwise the
    /// previous path stays.
    /// </summary>
    public bool Search(int start, int destination)
    {
        var startBlock = _block[_place[start]];
        var goal = _place[destination];
        PrepareNodes(new Vec3(_x[goal], _y[goal], _z[goal]));
        ref var first = ref Block(startBlock);
        first.Cost = 0;
        first.Origin = -1;
        _arrivedBlock[0] = startBlock;
        _arrivals = 1;
        var startKey = SearchKey.Make(first.Rank, _keyHoldsBlock ? startBlock : 0);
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
        var destinationBlock = _block[goal];
        var reached = Block(destinationBlock).Cost == NodeBlock.Closed;
        if (reached) RecordPath(destinationBlock);
        return reached;
    }

    private ref NodeBlock Block(int offset) =>
        ref NodeBlock.At(ref MemoryMarshal.GetArrayDataReference(_graph), offset, _graph.Length);

    private ref NodeBlock BlockOf(int node) => ref Block(_block[_place[node]]);

    // The node whose block starts at the given offset.
    private int NodeAt(int block) => _nodeOfBlock[block >> 2];

    private void RecordPath(int destinationBlock)
    {
        var length = 0;
        for (var block = destinationBlock; block >= 0; block = Block(block).Origin) _path[length++] = NodeAt(block);
        _path.AsSpan(0, length).Reverse();
        _pathLength = length;
    }
}
