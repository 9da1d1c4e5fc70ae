using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// The shapes filed in one hashed column. PERF: a struct held inline in the grid's table, with each shape's box
/// stored beside its item, so a ray's box tests read one contiguous array and touch an item only when its box is
/// crossed.
/// </summary>
internal struct GridBucket
{
    private GridRecord[]? _records;

    public int Count { get; private set; }

    public readonly ref readonly GridRecord this[int i] => ref _records![i];

    public void Add(GridItem item)
    {
        _records ??= new GridRecord[4];
        if (Count == _records.Length) Array.Resize(ref _records, Count * 2);
        _records[Count++] = new GridRecord(item.Box, item);
    }

    /// <summary>
    /// Makes room for <paramref name="more"/> records at once: an empty bucket takes exactly that many, a bucket
    /// that holds some grows as one record at a time would have it grow.
    /// </summary>
    public void Reserve(int more)
    {
        var needed = Count + more;
        var capacity = _records?.Length ?? 0;
        if (needed <= capacity) return;
        var size = Count == 0 ? needed : Math.Max(needed, capacity * 2);
        Array.Resize(ref _records, size);
    }

    public void Remove(GridItem item)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_records![i].Item != item) continue;
            Count--;
            _records[i] = _records[Count];
            _records[Count] = default;
            return;
        }
    }

    public readonly void Refresh(GridItem item)
    {
        for (var i = 0; i < Count; i++)
            if (_records![i].Item == item) _records[i] = new GridRecord(item.Box, item);
    }
}
