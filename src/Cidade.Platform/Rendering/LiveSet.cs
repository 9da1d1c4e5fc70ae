namespace Cidade.Platform.Rendering;

/// <summary>
/// The live members of one kind, added and taken out in constant time. PERF: the window reads these each frame
/// instead of walking every object for them; the order is not kept.
/// </summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    internal void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    internal bool Remove(T item)
    {
        if (!_index.Remove(item, out var at)) return false;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            _index[moved] = at;
        }
        _items.RemoveAt(last);
        return true;
    }

    internal void Clear()
    {
        _items.Clear();
        _index.Clear();
    }
}
