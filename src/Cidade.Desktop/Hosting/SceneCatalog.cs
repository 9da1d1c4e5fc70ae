using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>Every scene the program can load: the game's own; the program adds none.</summary>
internal static class SceneCatalog
{
    public const string Menu = "menu";

    /// <summary>The game's scenes over its data, read and checked at start with the run's settings.</summary>
    public static SceneRegistry Create(GameData data)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, data);
        return scenes;
    }

    /// <summary>The scene asked for, else the menu, where a player starts.</summary>
    public static string FirstScene(string? requested) => requested ?? Menu;
}
