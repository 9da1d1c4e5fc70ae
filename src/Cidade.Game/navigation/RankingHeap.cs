using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>
/// A min-heap of 64-bit keys in a buffer allocated once. The route search packs a node's ranking
/// cost into the high half and its open-list arrival number into the low half, so the smallest key
/// is the node the list-based search would pick: lowest cost, earliest arrival among equals.
/// </summary>
/// <remarks>
/// PERF: a pop walks the hole down to a leaf choosing the smaller child without a branch (the
/// slot after the last key always holds long.MaxValue, so a lone child needs no test), then lifts
/// the last key from there: one unpredictable branch a level fewer than the textbook sift-down.
/// Bounds checks are skipped; indexes stay below the capacity given at construction plus one.
/// </remarks>
internal sealed class RankingHeap
{
    private readonly long[] _keys;
    private int _count;

    /// <summary>A heap for at most <paramref name="capacity"/> keys at once.</summary>
    public RankingHeap(int capacity)
    {
        _keys = new long[Math.Max(1, capacity) + 2];
        Array.Fill(_keys, long.MaxValue);
    }

    public int Count => _count;

    public void Clear()
    {
        _keys.AsSpan(0, _count + 1).Fill(long.MaxValue);
        _count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(long key)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = Unsafe.Add(ref keys, parent);
            if (p <= key) break;
            Unsafe.Add(ref keys, i) = p;
            i = parent;
        }
        Unsafe.Add(ref keys, i) = key;
    }

    /// <summary>Removes and returns the smallest key; the heap must not be empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Pop()
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var top = keys;
        var n = --_count;
        var last = Unsafe.Add(ref keys, n);
        Unsafe.Add(ref keys, n) = long.MaxValue;
        var i = 0;
        int child;
        while ((child = 2 * i + 1) < n)
        {
            child += Unsafe.Add(ref keys, child + 1) < Unsafe.Add(ref keys, child) ? 1 : 0;
            Unsafe.Add(ref keys, i) = Unsafe.Add(ref keys, child);
            i = child;
        }
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = Unsafe.Add(ref keys, parent);
            if (p <= last) break;
            Unsafe.Add(ref keys, i) = p;
            i = parent;
        }
        // With the heap now empty the slot is the sentinel's.
        Unsafe.Add(ref keys, i) = n == 0 ? long.MaxValue : last;
        return top;
    }
}
