namespace Cidade.Platform.Scene;

/// <summary>
/// The live components of one hook kind, in registration order. Removal during iteration leaves a hole
/// that is compacted afterwards; additions during iteration wait for the next pass.
/// </summary>
internal sealed class HookList<T> where T : class
{
    // PERF: a plain array walked by index; no enumerator, no allocation per frame.
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private int _iterating;

    public int Count => _count - _holes;

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        var i = Array.IndexOf(_items, item, 0, _count);
        if (i < 0) return;
        _items[i] = null;
        _holes++;
        if (_iterating == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for every item present when the pass began and still present.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> call)
    {
        _iterating++;
        try
        {
            var n = _count;
            for (var i = 0; i < n; i++)
            {
                var item = _items[i];
                if (item is not null) call(item, state);
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item is not null) _items[w++] = item;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
