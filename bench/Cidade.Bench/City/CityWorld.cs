using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.City;

/// <summary>The city as the benchmark plays it: the registered scene, with the first showroom car chosen.</summary>
internal static class CityWorld
{
    public static SceneRegistry Scenes()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return scenes;
    }

    /// <summary>The scene built into a fresh world, as a load builds it, without the warm-up a load then runs.</summary>
    public static World Built(SceneRegistry scenes, string scene)
    {
        var world = new World(EngineServices.ForTests(), scenes);
        world.Build(scenes.Get(scene)!);
        return world;
    }

    public static World Load(SceneRegistry scenes, string scene)
    {
        var world = new World(EngineServices.ForTests(), scenes);
        world.LoadSceneNow(scene);
        return world;
    }

    public static World Playing(SceneRegistry scenes)
    {
        SelectionCar.carroatual = 0;
        return Load(scenes, CityBuilder.Name);
    }

    /// <summary>The city as a returning player sees it while driving: the first car, the first-run hint already read.</summary>
    public static World Driving(SceneRegistry scenes)
    {
        SelectionCar.carroatual = 0;
        var world = new World(EngineServices.ForTests(), scenes);
        world.Store.SetInt(DicaInicial.StoreKey, 1);
        world.LoadSceneNow(CityBuilder.Name);
        return world;
    }
}
