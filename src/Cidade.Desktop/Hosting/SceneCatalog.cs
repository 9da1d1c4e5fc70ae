using Cidade.Game.Scenes;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>Every scene the program can load: the game's own; the program adds none.</summary>
internal static class SceneCatalog
{
    public const string Menu = "menu";

    public static SceneRegistry Create()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return scenes;
    }

    /// <summary>The scene asked for, else the menu, where a player starts.</summary>
    public static string FirstScene(string? requested) => requested ?? Menu;
}
