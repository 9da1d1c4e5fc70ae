using Cidade.Game;
using Cidade.Game.Showroom;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>The shipped city loaded through the game's scene registry into a harness, the first car chosen, its start hooks run.</summary>
internal static class CityRun
{
    public static Harness Load(string scene = CityBuilder.Name)
    {
        GameStatics.Reset();
        SelectionCar.carroatual = 0;
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var h = new Harness(scenes: scenes);
        h.World.LoadSceneNow(scene);
        h.Step();
        return h;
    }
}
