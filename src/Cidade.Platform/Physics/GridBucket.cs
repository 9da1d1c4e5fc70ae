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
