namespace Cidade.Game.Wear;

/// <summary>
/// What the clothing shop and the appearance editor put on a standing figure, in the figure's space (feet at the
/// origin, facing +z), and the mannequin's own body. The editor's shirt and shorts textures go on the sleeves and the
/// shorts' legs, so both shops' choices show at once.
/// </summary>
public sealed record PersonWear(
    WearItem Cap,
    WearItem Helmet,
    WearItem Glasses,
    WearItem Watch,
    WearItem Backpack,
    WearItem Shirt,
    WearItem Shorts,
    WearItem Sleeves,
    WearItem ShortLegs,
    IReadOnlyList<WearPiece> Hair,
    IReadOnlyList<WearPiece> Beard,
    IReadOnlyList<WearPiece> Moustache,
    IReadOnlyList<WearPiece> Eyeglasses,
    IReadOnlyList<WearPiece> Mannequin)
{
    public string? Fault()
    {
        foreach (var (name, item, textured) in new[]
                 {
                     ("cap", Cap, true), ("helmet", Helmet, true), ("glasses", Glasses, false), ("watch", Watch, true),
                     ("backpack", Backpack, true), ("shirt", Shirt, true), ("shorts", Shorts, true),
                     ("sleeves", Sleeves, true), ("shortLegs", ShortLegs, true),
                 })
        {
            if (item.Fault() is { } fault) return $"{name}: {fault}";
            if (item.Textured != textured) return textured ? $"{name}: needs its textures" : $"{name}: has no textures";
        }
        foreach (var (name, pieces) in new[]
                 {
                     ("hair", Hair), ("beard", Beard), ("moustache", Moustache), ("eyeglasses", Eyeglasses), ("mannequin", Mannequin),
                 })
        {
            if (WearPiece.Fault(pieces) is { } fault) return $"{name}: {fault}";
        }
        return null;
    }
}
