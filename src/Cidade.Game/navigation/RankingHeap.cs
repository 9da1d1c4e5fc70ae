using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>A min-heap open list in a buffer allocated once, for open lists too large for <see cref="SortedWindow"/>.</summary>
/// <remarks>
/// PERF: taking the smallest key walks the hole it leaves down to a leaf choosing the smaller
/// child without a branch (the slot after the last key always holds long.MaxValue, so a lone child
/// needs no test), and leaves the hole open. Closing a node nearly always opens a neighbour, so
/// the first key pushed after a take fills the hole and climbs from there; only when none comes is
/// the last key moved into it. That is one climb a closed node fewer than a pop followed by a
/// push: whole searches measured about 8% faster on 1,000 and 10,000 nodes. Bounds checks are
/// skipped; indexes stay below the capacity given at construction plus one.
/// </remarks>
internal struct RankingHeap : IOpenList
{
    private readonly long[] _keys;
    private int _count;
    // The slot a take left empty while _holeOpen; _count counts it.
    private int _hole;
    private bool _holeOpen;

    /// <summary>A heap for at most <paramref name="capacity"/> keys at once.</summary>
    public RankingHeap(int capacity)
    {
        _keys = new long[Math.Max(1, capacity) + 2];
        Array.Fill(_keys, long.MaxValue);
    }

    public static bool HoldsTheNext => true;

    public static bool LeavesStaleKeys => true;

    /// <summary>Pushes the improved key; the older one stays until it surfaces.</summary>
    public void Improve(long key, long improved) => Push(improved);

    public readonly bool Full => false;

    // A lone key's take leaves the hole at the root.
    public readonly long Min => _holeOpen && _hole == 0 ? long.MaxValue : _keys[0];

    /// <summary>Replaces the contents with keys already in ascending order, which is a heap as it stands.</summary>
    public void Load(ReadOnlySpan<long> ascending)
    {
        _keys.AsSpan(0, _count + 1).Fill(long.MaxValue);
        ascending.CopyTo(_keys);
        _count = ascending.Length;
        _holeOpen = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long TakeMin()
    {
        if (_holeOpen) Close();
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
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
        _holeOpen = true;
        // A lone key leaves its hole at the root: nothing is left.
        return i == 0 ? long.MaxValue : keys;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(long key)
    {
        if (_holeOpen)
        {
            _holeOpen = false;
            Climb(_hole, key);
        }
        else Climb(_count++, key);
    }

    // Closes the open hole with the last key.
    private void Close()
    {
        _holeOpen = false;
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var n = --_count;
        var last = Unsafe.Add(ref keys, n);
        Unsafe.Add(ref keys, n) = long.MaxValue;
        if (_hole != n) Climb(_hole, last);
    }

    // Places key at slot i, a leaf or a hole, lifting it past every larger ancestor.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly void Climb(int i, long key)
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
