using System.Runtime.InteropServices;

namespace Cidade.Platform.Persistence;

/// <summary>
/// A store that keeps its values in memory only: for tests, and for a session whose store folder cannot be written.
/// The persisted store keeps its values in one of these too.
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc/>
    public int GetInt(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : 0;

    /// <inheritdoc/>
    public float GetFloat(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : 0f;

    /// <inheritdoc/>
    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String ?? "" : "";

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = new List<KeyValuePair<string, object>>(_values.Count);
        foreach (var (key, value) in _values) list.Add(new(key, value.Boxed()));
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Nothing to write: the values live in memory only.</summary>
    public void FlushIfDue() { }

    /// <summary>Nothing to write: the values live in memory only.</summary>
    public void Flush() { }

    /// <summary>Sets the value; true when value or kind changed (a new key counts as a change).</summary>
    internal bool Put(string key, in StoredValue value)
    {
        // PERF: one hash lookup for both the comparison and the write.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot.SameAs(value)) return false;
        slot = value;
        return true;
    }

    internal bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);
}
