namespace Cidade.Platform.Rendering;

/// <summary>
/// The live members of one kind, added and taken out in constant time. PERF: the window reads these each frame
/// instead of walking every object for them; the order is not kept. Each member keeps its own place in the list
/// (<see cref="ILiveSlot"/>), since a city puts tens of thousands in at once and a table beside the list cost
/// more than the list.
/// </summary>
public sealed class LiveSet<T> where T : class, ILiveSlot
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    internal void Add(T item)
    {
        if (Holds(item)) return;
        item.LiveSlot = _items.Count;
        _items.Add(item);
    }

    internal bool Remove(T item)
    {
        if (!Holds(item)) return false;
        var at = item.LiveSlot;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            moved.LiveSlot = at;
        }
        _items.RemoveAt(last);
        item.LiveSlot = -1;
        return true;
    }

    internal void Clear()
    {
        foreach (var item in _items) item.LiveSlot = -1;
        _items.Clear();
    }

    private bool Holds(T item)
    {
        var at = item.LiveSlot;
        return (uint)at < (uint)_items.Count && ReferenceEquals(_items[at], item);
    }
}
