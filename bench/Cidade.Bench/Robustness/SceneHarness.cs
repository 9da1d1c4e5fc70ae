using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.Robustness;

/// <summary>A shipped scene loaded through the game's registry into a harness, seeded, the first car chosen, its start hooks run.</summary>
public static class SceneHarness
{
    public static Harness Load(string scene, int seed = 1)
    {
        SelectionCar.carroatual = 0;
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var h = new Harness(EngineServices.ForTests(seed), scenes);
        h.World.LoadSceneNow(scene);
        h.Step();
        return h;
    }
}
