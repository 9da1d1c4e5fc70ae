namespace Cidade.Game.State;

/// <summary>The kind of value a state key holds in the key-value store.</summary>
public enum StoreKind
{
    Int,
    Float,
}
