using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>
/// A small open list kept sorted in a window that slides along one buffer: the smallest key is
/// always at the window's start, so taking it is one step, and a key goes in by one vector pass
/// over the window without a single branch on the keys.
/// </summary>
/// <remarks>
/// PERF: on a road graph of a thousand nodes the open list holds a few dozen keys and a search
/// spends most of its time between taking a node and knowing the next one. A heap puts a walk of
/// dependent loads and unpredictable branches on that path; here the next key is a plain load,
/// and inserting x is new[p] = min(old[p], max(old[p-1], x)) over the whole window, which shifts
/// the larger keys up by one and drops x in place. Every slot below the window holds
/// long.MinValue and every slot above it long.MaxValue, so the pass needs no bounds. The cost
/// grows with the window, so past <see cref="Capacity"/> keys the search moves to the heap. An
/// improved node's key is replaced in place by the same kind of pass, so the window holds no
/// stale keys: it stays shorter and every key taken is a node to close. That needs an improved
/// key to be smaller, which holds while no ranking sum can wrap around (see the search).
/// Measured on 1,000-node graphs: whole searches about a quarter faster than with the heap alone.
/// </remarks>
internal struct SortedWindow : IOpenList
{
    /// <summary>Keys the window holds before the search moves to the heap.</summary>
    public const int Capacity = 128;

    // Slots kept below the window's start for the vector pass's reads: two vectors of longs.
    private static readonly int Margin = 2 * Vector<long>.Count;

    // Four fields, so a copy in a local lives in registers.
    private readonly long[] _keys;
    private readonly int _capacity;
    private int _head;
    // One past the last key; between searches, how far the last one wrote.
    private int _tail;

    /// <summary>A window for at most <paramref name="pushes"/> keys over a whole search.</summary>
    public SortedWindow(int pushes, int capacity = Capacity)
    {
        _keys = new long[Margin + pushes + 2 * Vector<long>.Count + 1];
        Array.Fill(_keys, long.MaxValue);
        _capacity = capacity;
        _head = _tail = Margin;
    }

    public static bool HoldsTheNext => false;

    public static bool LeavesStaleKeys => false;

    public readonly bool Full => _tail - _head > _capacity;

    /// <summary>The keys in order, smallest first.</summary>
    public readonly ReadOnlySpan<long> Keys => _keys.AsSpan(_head, _tail - _head);

    /// <summary>Empties the window and puts the first key in it.</summary>
    public void Reset(long first)
    {
        _keys.AsSpan(0, Margin).Fill(long.MinValue);
        // The last search wrote no further than one vector past its last key.
        _keys.AsSpan(Margin, Math.Min(_keys.Length, _tail + Vector<long>.Count) - Margin).Fill(long.MaxValue);
        _head = Margin;
        _tail = Margin + 1;
        _keys[_head] = first;
    }

    public readonly long Min => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_keys), _head);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long TakeMin()
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        Unsafe.Add(ref keys, _head++) = long.MinValue;
        return Unsafe.Add(ref keys, _head);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(long key)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var width = Vector<long>.Count;
        var inserted = new Vector<long>(key);
        ref var bottom = ref Unsafe.Add(ref keys, _head - width);
        // From the top down, so each block still reads the old key below it. PERF: two blocks a
        // round: the loop's own branches crowd the history the branch predictor keeps of the
        // search's, and halving them made whole searches about a tenth faster. The second block
        // may lie wholly below the window, where the pass leaves long.MinValue as it is.
        for (ref var at = ref Unsafe.Add(ref keys, _tail - width + 1); Unsafe.IsAddressGreaterThan(ref at, ref bottom); at = ref Unsafe.Subtract(ref at, 2 * width))
        {
            Write(ref at, Inserted(ref at, inserted));
            ref var lower = ref Unsafe.Subtract(ref at, width);
            Write(ref lower, Inserted(ref lower, inserted));
        }
        _tail++;
    }

    /// <summary>Replaces <paramref name="key"/>, which the window holds, with the smaller key <paramref name="improved"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Improve(long key, long improved)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        var width = Vector<long>.Count;
        var inserted = new Vector<long>(improved);
        var replaced = new Vector<long>(key);
        ref var bottom = ref Unsafe.Add(ref keys, _head - width);
        // Keys are unique, so those above the replaced one stay and the rest take the insertion
        // pass, which moves the ones from the new key's place up to the replaced one up by one.
        for (ref var at = ref Unsafe.Add(ref keys, _tail - width); Unsafe.IsAddressGreaterThan(ref at, ref bottom); at = ref Unsafe.Subtract(ref at, width))
        {
            var here = Read(ref at);
            Write(ref at, Vector.ConditionalSelect(Vector.GreaterThan(here, replaced), here, Inserted(ref at, inserted)));
        }
    }

    // The insertion pass at the block starting at `at`: each key becomes the larger of the key
    // below it and the inserted one, where that is smaller than the key itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<long> Inserted(ref long at, Vector<long> inserted) =>
        Vector.Min(Read(ref at), Vector.Max(Read(ref Unsafe.Subtract(ref at, 1)), inserted));

    private static Vector<long> Read(ref long at) => Unsafe.ReadUnaligned<Vector<long>>(ref Unsafe.As<long, byte>(ref at));

    private static void Write(ref long at, Vector<long> keys) => Unsafe.WriteUnaligned(ref Unsafe.As<long, byte>(ref at), keys);
}
