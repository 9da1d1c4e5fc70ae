namespace Cidade.Game.City;

/// <summary>The street furniture that a car knocks over: the avenues' lamp posts, the signposts and the parks' trees.</summary>
public sealed record FurnitureWeights(FurnitureWeight LampPost, FurnitureWeight Sign, FurnitureWeight Tree)
{
    public string? Fault() =>
        LampPost.Fault() is { } l ? $"lampPost: {l}" : Sign.Fault() is { } s ? $"sign: {s}" : Tree.Fault() is { } t ? $"tree: {t}" : null;
}
