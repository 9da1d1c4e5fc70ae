/*
 * Wraps an InMemoryKeyValueStore so that a test can check both what was stored and which keys were
 * written in what order.
 */
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Game.State;

/// <summary>An in-memory store that also records every set, in order.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly InMemoryKeyValueStore _inner = new();

    /// <summary>
    /// Holds keys without values or types; a key set twice appears twice, so repeated writes can be
    /// counted.
    /// </summary>
    public List<string> Sets { get; } = new();

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetString(string key) => _inner.GetString(key);

    public void SetInt(string key, int value)
    {
        Sets.Add(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Sets.Add(key);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Sets.Add(key);
        _inner.SetString(key, value);
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _inner.Snapshot();
    /// <summary>
    /// Both flushes do nothing, because a set value can be read back from the inner store at once.
    /// </summary>
    public void FlushIfDue() { }
    public void Flush() { }
}
