namespace Cidade.Game.Navigation;

/// <summary>
/// A min-heap of 64-bit keys in a buffer allocated once. The route search packs a node's ranking
/// cost into the high half and its open-list arrival number into the low half, so the smallest key
/// is the node the list-based search would pick: lowest cost, earliest arrival among equals.
/// </summary>
internal sealed class RankingHeap
{
    private readonly long[] _keys;
    private int _count;

    public RankingHeap(int capacity) => _keys = new long[Math.Max(1, capacity)];

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(long key)
    {
        var keys = _keys;
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = keys[parent];
            if (p <= key) break;
            keys[i] = p;
            i = parent;
        }
        keys[i] = key;
    }

    public long Pop()
    {
        var keys = _keys;
        var top = keys[0];
        var last = keys[--_count];
        var n = _count;
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= n) break;
            var c = keys[child];
            if (child + 1 < n && keys[child + 1] < c) c = keys[++child];
            if (last <= c) break;
            keys[i] = c;
            i = child;
        }
        keys[i] = last;
        return top;
    }
}
