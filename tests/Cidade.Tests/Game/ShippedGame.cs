using Cidade.Game.Data;
using Cidade.Game.State;
using Cidade.Game.Text;

namespace Cidade.Tests.Game;

/// <summary>
/// The shipped data, read and checked once for the test process, with the shipped settings and no environment
/// overrides, so a developer's environment cannot change a test. A test that needs other values passes a copy
/// (<c>ShippedGame.Data with { ... }</c>); the shipped records themselves are never changed.
/// </summary>
public static class ShippedGame
{
    public static GameData Data { get; } = GameData.Load(GameSettings.Load(GameSettings.ShippedPath, _ => null));

    /// <summary>Texts over the shipped strings in a language, for a test's own world or to compare with what a scene shows.</summary>
    public static Texts TextsIn(string language) => new(Data.Strings, language);
}
