using Cidade.Platform.Persistence;

namespace Cidade.Game.State;

/// <summary>One persisted key of the game state: its name, and how it loads into or is created from its field with the getter and setter of its kind.</summary>
public sealed class StateKey
{
    private readonly Action<IKeyValueStore> _load;
    private readonly Action<IKeyValueStore> _create;

    private StateKey(string name, ValueKind kind, Action<IKeyValueStore> load, Action<IKeyValueStore> create)
    {
        Name = name;
        Kind = kind;
        _load = load;
        _create = create;
    }

    public string Name { get; }

    /// <summary>The kind the key is stored as; a stored value of another kind is a damaged one.</summary>
    public ValueKind Kind { get; }

    public static StateKey Float(string name, Func<float> current, Action<float> load) =>
        new(name, ValueKind.Float, s => load(s.GetFloat(name)), s => s.SetFloat(name, current()));

    public static StateKey Int(string name, Func<int> current, Action<int> load) =>
        new(name, ValueKind.Int, s => load(s.GetInt(name)), s => s.SetInt(name, current()));

    /// <summary>Reads the key into its field when the store has it; otherwise writes the field's value and leaves the field.</summary>
    public void LoadOrCreate(IKeyValueStore store)
    {
        if (store.HasKey(Name)) _load(store);
        else _create(store);
    }
}
