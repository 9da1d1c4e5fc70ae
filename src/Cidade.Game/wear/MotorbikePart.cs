namespace Cidade.Game.Wear;

/// <summary>One part of the motorbike: the storage key of its choice and its variants, each a set of pieces on the bike.</summary>
public sealed record MotorbikePart(string Key, IReadOnlyList<IReadOnlyList<WearPiece>> Variants)
{
    public int Largest => Variants.Count - 1;

    public string? Fault()
    {
        if (string.IsNullOrWhiteSpace(Key)) return "key must name a storage key";
        if (Variants.Count == 0) return "needs at least one variant";
        for (var i = 0; i < Variants.Count; i++)
            if (WearPiece.Fault(Variants[i]) is { } fault) return $"variant {i}: {fault}";
        return null;
    }
}
