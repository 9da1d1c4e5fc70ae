using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

// One search: every node marked for it, then the loop that takes nodes from the open list.
public sealed partial class RouteSearch
{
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
        var length = _graph.Length;
        for (var k = 0; k < _count; k++)
        {
            ref var block = ref NodeBlock.At(ref graph, Unsafe.Add(ref blocks, k), length);
            var w = Unsafe.Add(ref weight, k);
            if (block.Cost != Unreached) Unsafe.Add(ref hCost, k) = unchecked(block.Rank - w);
            block.Cost = Unreached;
            block.Rank = unchecked(Unsafe.Add(ref hCostNow, k) + w);
        }
    }

    // The search loop from the smallest key, until the open list is empty or full; returns the
    // smallest key not yet taken, or long.MaxValue.
    //
    // PERF: the open list (window or heap) and the key's word (block-carrying or arrival only) are
    // static-abstract type parameters, not fields or interfaces called at run time: each of the four
    // pairings is compiled as its own loop with the other choices' branches gone and the list's fields in
    // registers, which a virtual call or a flag tested per node would prevent.
    private long Run<TOpen, TKey>(ref TOpen list, long top) where TOpen : struct, IOpenList where TKey : struct, IKeyWord
    {
        // Worked on in a local, so its fields can stay in registers.
        var open = list;
        ref var graph = ref MemoryMarshal.GetArrayDataReference(_graph);
        ref var arrivedBlock = ref MemoryMarshal.GetArrayDataReference(_arrivedBlock);
        var length = _graph.Length;
        // Arrival numbers are counted where the key word holds them.
        var arrivals = TKey.HoldsBlock ? _arrivals * SearchKey.ArrivalStep : _arrivals;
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
            var current = TKey.HoldsBlock ? SearchKey.Block(key) : ArrivedBlock(ref arrivedBlock, SearchKey.Arrival(key));
            ref var node = ref NodeBlock.At(ref graph, current, length);
            var gCurrent = node.Cost;
            // A stale key (the node improved since, or closed) no longer matches the node's cost.
            if (TOpen.LeavesStaleKeys && unchecked(gCurrent + node.Rank) != SearchKey.Rank(key)) continue;
            node.Cost = NodeBlock.Closed;
            node.ClosedGCost = gCurrent;

            ref var link = ref node.FirstLink;
            for (var left = node.LinkCount; left > 0; left--, link = ref Unsafe.Add(ref link, 1))
            {
                var next = link.Target;
                var cost = unchecked(gCurrent + link.Cost);
                ref var other = ref NodeBlock.At(ref graph, next, length);
                if (cost >= other.Cost) continue;
                var was = other.Cost;
                // Not yet open: it joins the end of the open list. An open node keeps its arrival.
                if (was == Unreached)
                {
                    if (TKey.HoldsBlock)
                    {
                        other.Tag = SearchKey.Word(arrivals, next);
                        arrivals += SearchKey.ArrivalStep;
                    }
                    else
                    {
                        other.Tag = arrivals;
                        ArrivedBlock(ref arrivedBlock, arrivals++) = next;
                    }
                }
                other.Origin = current;
                other.Cost = cost;
                var pushed = SearchKey.Make(unchecked(cost + other.Rank), other.Tag);
                if (!TOpen.HoldsTheNext)
                {
                    if (was == Unreached) open.Push(pushed);
                    else open.Improve(SearchKey.Make(unchecked(was + other.Rank), other.Tag), pushed);
                    top = SearchKey.Lower(top, pushed);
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
        _arrivals = TKey.HoldsBlock ? arrivals / SearchKey.ArrivalStep : arrivals;
        return top;
    }

    private ref int ArrivedBlock(ref int arrivedBlock, int arrival)
    {
        Debug.Assert((uint)arrival < (uint)_arrivedBlock.Length, $"arrival {arrival} beyond the {_arrivedBlock.Length} nodes");
        return ref Unsafe.Add(ref arrivedBlock, arrival);
    }

    // PERF: a node in the heap is taken some time after it is pushed, in graphs too large for the
    // caches; asking for its neighbours' blocks now has them near when it is. Whole searches on
    // 100,000 nodes measured about a tenth faster; in the window's small graphs it only cost.
    private static unsafe void FetchNeighbours(ref int graph, ref NodeBlock block)
    {
        if (!Sse.IsSupported) return;
        ref var link = ref block.FirstLink;
        for (var left = block.LinkCount; left > 0; left--, link = ref Unsafe.Add(ref link, 1))
            Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref graph, link.Target)));
    }
}
