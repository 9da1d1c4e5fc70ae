namespace Cidade.Game.Shops;

/// <summary>One car's parts record as scene data: its name and the storage keys of its fitted parts.</summary>
public sealed record CarPartKeys(
    string Nomecarro,
    string Keysom,
    string Keyrodas,
    string Keysuspensao,
    string Keyadesivos1,
    string Keyadesivos2,
    string Keyacessorios)
{
    public IEnumerable<(string Field, string Key)> All =>
    [
        ("keysom", Keysom), ("keyrodas", Keyrodas), ("keysuspensao", Keysuspensao),
        ("keyadesivos1", Keyadesivos1), ("keyadesivos2", Keyadesivos2), ("keyacessorios", Keyacessorios),
    ];
}
