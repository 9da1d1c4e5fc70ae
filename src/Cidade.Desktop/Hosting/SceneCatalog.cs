using Cidade.Desktop.Demo;
using Cidade.Game;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>Every scene the program can load: the game's own and the program's demos.</summary>
internal static class SceneCatalog
{
    public const string Menu = "menu";

    public static SceneRegistry Create()
    {
        var scenes = new SceneRegistry();
        scenes.Register(DemoScene.Name, DemoScene.Build);
        GameScenes.Register(scenes);
        return scenes;
    }

    /// <summary>The scene asked for, else the menu once the game registers one, else the demo.</summary>
    public static string FirstScene(SceneRegistry scenes, string? requested) =>
        requested ?? (scenes.Contains(Menu) ? Menu : DemoScene.Name);
}
