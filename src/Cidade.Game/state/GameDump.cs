using Cidade.Platform.Headless;

namespace Cidade.Game.State;

/// <summary>
/// What the game adds to the dump line that scripts and checks read: the balance (<c>money</c>) and where the
/// player's body is (<c>player</c>: the first active object tagged "Player", or null).
/// </summary>
public static class GameDump
{
    public static IReadOnlyList<DumpSection> Sections { get; } =
    [
        DumpSection.Number("money", _ => DataGame.Result),
        DumpSection.PositionOf("player", "Player"),
    ];
}
