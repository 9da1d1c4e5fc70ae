using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Scene;

// The root namespace, not Cidade.Game.World: a namespace named World would hide the engine's World type in game code.
namespace Cidade.Game.Scenes;

/// <summary>Every scene of the game, by name. The scene data is read and checked here, once, at start.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        Text.Texts.CheckAll();
        var state = WorldFile.Load<StateData>();
        var menu = WorldFile.Load<MenuData>();
        registry.Register(MenuScene.Name, w => MenuScene.Build(w, menu, state));
        var showroom = WorldFile.Load<ShowroomData>();
        registry.Register(ShowroomScene.Name, w => ShowroomScene.Build(w, showroom, state));
        registry.Register(AnunciosScene.Name, AnunciosScene.Build);
        var city = WorldFile.Load<City.CityPlan>();
        registry.Register(CityBuilder.Name, w => CityBuilder.Build(w, city, state));
    }
}
