using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>Every scene the program can load: the game's own; the program adds none.</summary>
internal static class SceneCatalog
{
    public const string Menu = "menu";

    /// <summary>The game's scenes over its data, read and checked here with the run's settings.</summary>
    public static SceneRegistry Create(GameSettings settings)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, GameData.Load(settings));
        return scenes;
    }

    /// <summary>The scene asked for, else the menu, where a player starts.</summary>
    public static string FirstScene(string? requested) => requested ?? Menu;
}
