using Cidade.Desktop.Demo;
using Cidade.Game;
using Cidade.Game.State;

namespace Cidade.Tests.Game.Scenes;

public sealed class ShippedDataTests
{
    // Every data file shipped under world/ with the check that reads it. A new file needs its line here.
    private static readonly Dictionary<string, Action<string>> Loaders = new(StringComparer.Ordinal)
    {
        [ShowroomData.FileName] = p => ShowroomData.Load(p),
        [MenuData.FileName] = p => MenuData.Load(p),
        [GameSettings.FileName] = p => GameSettings.Load(p, _ => null),
        [StateData.FileName] = p => StateData.Load(p),
        [DemoData.FileName] = p => DemoData.Load(p),
        ["demo-roads.json"] = p => RoadGraphData.Load(p),
        [InteractionData.FileName] = p => InteractionData.Load(p),
        [TravelData.FileName] = p => TravelData.Load(p),
    };

    [Fact]
    public void EveryShippedDataFileLoadsThroughItsChecks()
    {
        var files = Directory.GetFiles(Path.GetDirectoryName(WorldFile.PathOf("x"))!, "*.json");
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            Assert.True(Loaders.TryGetValue(name, out var load), $"world/{name} has no loader in this test");
            load!(path);
        }
        foreach (var name in Loaders.Keys)
            Assert.True(File.Exists(WorldFile.PathOf(name)), $"world/{name} should be shipped beside the program");
    }

    [Fact]
    public void TheShowroomShowsThirtyDistinctlyPaintedVehicles()
    {
        var data = ShowroomData.Load();
        Assert.Equal(30, data.Vehicles.Count);
        Assert.Equal(30, data.Vehicles.Select(v => v.Color).Distinct().Count());
    }
}
