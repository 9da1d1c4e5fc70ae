using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>
/// A min-heap of 64-bit keys in a buffer allocated once. The route search packs a node's ranking
/// cost into the high half and its open-list arrival number into the low half, so the smallest key
/// is the node the list-based search would pick: lowest cost, earliest arrival among equals.
/// </summary>
/// <remarks>
/// PERF: taking the smallest key walks the hole it leaves down to a leaf choosing the smaller
/// child without a branch (the slot after the last key always holds long.MaxValue, so a lone child
/// needs no test), and leaves the hole open. Closing a node nearly always opens a neighbour, so
/// the first key pushed after a take fills the hole and climbs from there; only when none comes is
/// the last key moved into it. That is one climb a closed node fewer than a pop followed by a
/// push: whole searches measured about 8% faster on 1,000 and 10,000 nodes. Bounds checks are
/// skipped; indexes stay below the capacity given at construction plus one.
/// </remarks>
internal sealed class RankingHeap
{
    private readonly long[] _keys;
    private int _count;
    private int _hole;

    /// <summary>A heap for at most <paramref name="capacity"/> keys at once.</summary>
    public RankingHeap(int capacity)
    {
        _keys = new long[Math.Max(1, capacity) + 2];
        Array.Fill(_keys, long.MaxValue);
    }

    /// <summary>Number of keys, an open hole counting as one.</summary>
    public int Count => _count;

    /// <summary>The smallest key (long.MaxValue when empty); with the hole open at the root, the key last taken.</summary>
    public long Top
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MemoryMarshal.GetArrayDataReference(_keys);
    }

    public void Clear()
    {
        _keys.AsSpan(0, _count + 1).Fill(long.MaxValue);
        _count = 0;
    }

    /// <summary>Adds a key; no hole may be open.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(long key) => Climb(_count++, key);

    /// <summary>
    /// Removes and returns the smallest key, leaving a hole at a leaf; the heap must not be empty.
    /// Before the next take or push the hole is filled (<see cref="Fill"/>) or closed (<see cref="Close"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Take()
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var top = keys;
        var n = _count;
        var i = 0;
        int child;
        while ((child = 2 * i + 1) < n)
        {
            child += Unsafe.Add(ref keys, child + 1) < Unsafe.Add(ref keys, child) ? 1 : 0;
            Unsafe.Add(ref keys, i) = Unsafe.Add(ref keys, child);
            i = child;
        }
        _hole = i;
        return top;
    }

    /// <summary>Puts a new key in the open hole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Fill(long key) => Climb(_hole, key);

    /// <summary>Closes the open hole with the last key.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Close()
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var n = --_count;
        var last = Unsafe.Add(ref keys, n);
        Unsafe.Add(ref keys, n) = long.MaxValue;
        if (_hole != n) Climb(_hole, last);
    }

    // Places key at slot i, a leaf or a hole, lifting it past every larger ancestor.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Climb(int i, long key)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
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
}
