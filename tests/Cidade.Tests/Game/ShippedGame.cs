using System.Runtime.CompilerServices;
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

    // Scenes a test builds outside the registry take their captions from the shipped strings, as the program's do.
#pragma warning disable CA2255 // the test assembly is the one place this runs, before any test
    [ModuleInitializer]
    internal static void InstallTexts() => Texts.Install(Data.Strings);
#pragma warning restore CA2255
}
