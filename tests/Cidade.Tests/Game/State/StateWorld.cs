using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.State;

/// <summary>Small worlds for the state tests: a harness over a given store, with a scene of its own.</summary>
internal static class StateWorld
{
    public static Harness With(IKeyValueStore? store = null, IReachability? reachability = null, SceneRegistry? scenes = null) =>
        new(new EngineServices
        {
            Log = new MemoryLog(),
            Random = new SystemRandom(1),
            Store = store ?? new InMemoryKeyValueStore(),
            Reachability = reachability ?? new FixedReachability(true),
        }, scenes);

    /// <summary>The state holder as a scene has it: an object tagged "DATA" with the component.</summary>
    public static DataGame AddHolder(World world, string name = "GameData")
    {
        var o = world.CreateObject(name);
        o.Tag = "DATA";
        return o.AddComponent<DataGame>();
    }
}
