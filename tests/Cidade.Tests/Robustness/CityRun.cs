using Cidade.Bench.Robustness;
using Cidade.Game.City;
using Cidade.Platform.Headless;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>A shipped scene (the city unless told) in a harness, from the statics of process start.</summary>
internal static class CityRun
{
    public static Harness Load(string scene = CityBuilder.Name, int seed = 1)
    {
        GameStatics.Reset();
        return SceneHarness.Load(scene, seed);
    }
}
