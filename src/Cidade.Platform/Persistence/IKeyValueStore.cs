namespace Cidade.Platform.Persistence;

/// <summary>
/// The persisted store of int, float and string values under string keys.
/// A missing key, or a key read as another kind than it was written, reads as 0, 0.0 or "".
/// </summary>
public interface IKeyValueStore
{
    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>The int under the key; 0 when missing or written as another kind.</summary>
    int GetInt(string key);

    /// <summary>The float under the key; 0 when missing or written as another kind.</summary>
    float GetFloat(string key);

    /// <summary>The string under the key; "" when missing or written as another kind.</summary>
    string GetString(string key);

    /// <summary>Sets a value in memory; a set that does not change the stored value and kind costs nothing.</summary>
    void SetInt(string key, int value);

    /// <summary>Sets a value in memory; a set that does not change the stored value and kind costs nothing.</summary>
    void SetFloat(string key, float value);

    /// <summary>Sets a value in memory; a set that does not change the stored value and kind costs nothing.</summary>
    void SetString(string key, string value);

    /// <summary>Every key with its current value (int, float or string), in key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>Writes changed values if at least 200 ms of wall time passed since the last write.</summary>
    void FlushIfDue();

    /// <summary>Writes every changed value now (quit, window close, scene load, focus loss).</summary>
    void Flush();
}
