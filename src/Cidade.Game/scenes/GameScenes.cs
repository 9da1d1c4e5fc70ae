using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Scene;

// The root namespace, not Cidade.Game.World: a namespace named World would hide the engine's World type in game code.
namespace Cidade.Game.Scenes;

/// <summary>Every scene of the game, by name, each built from the data the program read and checked at start.</summary>
public static class GameScenes
{
    /// <summary>The scenes over the shipped data, read and checked here, once, with the shipped settings as the environment overrides them.</summary>
    public static void Register(SceneRegistry registry) =>
        Register(registry, GameData.Load(GameSettings.Load(GameSettings.ShippedPath, Environment.GetEnvironmentVariable)));

    public static void Register(SceneRegistry registry, GameData data)
    {
        registry.NoticeStrip = NoticeTexts.Strip;
        // In the room left of the map and the balance at every shape of window from 4:3, under the top row of buttons.
        registry.NoticePlace = (SceneUi.NoticeWidth, -SceneUi.RightColumn / 2, SceneUi.RoomTop);
        registry.Register(MenuScene.Name, w => MenuScene.Build(w, data));
        registry.Register(ShowroomScene.Name, w => ShowroomScene.Build(w, data));
        registry.Register(AnunciosScene.Name, w => AnunciosScene.Build(w, data));
        registry.Register(CityBuilder.Name, w => CityBuilder.Build(w, data));
        // Every scene stands within the city's: scripts and the physics keep to the box around its map.
        registry.Bounds = data.OffWorld.Bounds(new CityLayout(data.City).Map);
    }
}
