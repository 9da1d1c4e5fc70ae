namespace Cidade.Game.Wear;

/// <summary>
/// A kind of clothing: the pieces of its object (drawn with the kind's material where it has textures), its largest
/// index, and the textures the index picks (index 0 to <see cref="Largest"/>), none for a kind that is only worn or not.
/// </summary>
public sealed record WearItem(IReadOnlyList<WearPiece> Pieces, int Largest, IReadOnlyList<WearSwatch> Textures)
{
    public bool Textured => Textures.Count > 0;

    public string? Fault()
    {
        if (WearPiece.Fault(Pieces) is { } pieces) return pieces;
        if (Largest < 0) return $"largest must be 0 or more, not {Largest}";
        if (Textured && Textures.Count != Largest + 1) return $"has {Textures.Count} textures for indices 0..{Largest}";
        return WearSwatch.Fault(Textures);
    }
}
