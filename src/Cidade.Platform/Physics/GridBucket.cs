using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// The shapes filed in one hashed column. PERF: the boxes sit in their own array, so a ray's box tests read
/// contiguous memory and touch an item only when its box is crossed.
/// </summary>
internal sealed class GridBucket
{
    private GridItem[] _items = new GridItem[4];
    private JBoundingBox[] _boxes = new JBoundingBox[4];

    public int Count { get; private set; }

    public GridItem Item(int i) => _items[i];

    public ref readonly JBoundingBox Box(int i) => ref _boxes[i];

    public void Add(GridItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _boxes, Count * 2);
        }
        _items[Count] = item;
        _boxes[Count] = item.Box;
        Count++;
    }

    public void Remove(GridItem item)
    {
        var i = Array.IndexOf(_items, item, 0, Count);
        if (i < 0) return;
        Count--;
        _items[i] = _items[Count];
        _boxes[i] = _boxes[Count];
        _items[Count] = null!;
    }

    public void Refresh(GridItem item)
    {
        for (var i = 0; i < Count; i++)
            if (_items[i] == item) _boxes[i] = item.Box;
    }
}
