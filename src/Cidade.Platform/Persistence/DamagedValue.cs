namespace Cidade.Platform.Persistence;

/// <summary>A stored value that cannot be played with: its key and why.</summary>
public sealed record DamagedValue(string Key, string Why)
{
    /// <summary>"Dinheiro: not a number", for messages.</summary>
    public override string ToString() => $"{Key}: {Why}";
}
