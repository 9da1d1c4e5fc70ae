using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>Every scene the program can load: the game's own; the program adds none.</summary>
internal static class SceneCatalog
{
    public const string Menu = "menu";

    /// <summary>The game's scenes over its data, read and checked here with the run's settings; a fixed hour holds the city's day still.</summary>
    public static SceneRegistry Create(GameSettings settings, float? hour = null)
    {
        var scenes = new SceneRegistry();
        var data = GameData.Load(settings);
        if (hour is not null) data = data with { Daylight = data.Daylight with { FixedHour = hour } };
        GameScenes.Register(scenes, data);
        return scenes;
    }

    /// <summary>The scene asked for, else the menu, where a player starts.</summary>
    public static string FirstScene(string? requested) => requested ?? Menu;
}
