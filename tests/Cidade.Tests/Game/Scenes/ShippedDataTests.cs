/*
 * Keeps the shipped data files and their checks in step. A table maps each file's path under the
 * world folder to the call that loads it, and the main test walks that match in both directions: a
 * file without a loader fails, and so does a loader without a file. A second test checks the
 * number and colours of the showroom's vehicles.
 */
using Cidade.Game;
using Cidade.Game.Places;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Game.Traffic;

namespace Cidade.Tests.Game.Scenes;

/// <summary>
/// Most loaders need only the path. Traffic data is checked against the showroom's bodies, so its
/// entry loads the showroom file as well and fails if that one is broken.
/// </summary>
public sealed class ShippedDataTests
{
    // Every data file shipped under world/ (by its path there, folders included) with the check that reads it.
    // A new file needs its line here.
    private static readonly Dictionary<string, Action<string>> Loaders = new(StringComparer.Ordinal)
    {
        [ShowroomData.FileName] = p => WorldFile.Load<ShowroomData>(p),
        [MenuData.FileName] = p => WorldFile.Load<MenuData>(p),
        [GameSettings.FileName] = p => GameSettings.Load(p, _ => null),
        [StateData.FileName] = p => WorldFile.Load<StateData>(p),
        [WearData.FileName] = p => WorldFile.Load<WearData>(p),
        [JobsData.FileName] = p => WorldFile.Load<JobsData>(p),
        [Cidade.Game.Fleet.FleetData.FileName] = p => WorldFile.Load<Cidade.Game.Fleet.FleetData>(p),
        [Cidade.Game.Places.PostoData.FileName] = p => WorldFile.Load<Cidade.Game.Places.PostoData>(p),
        [Cidade.Game.Places.InicioData.FileName] = p => WorldFile.Load<Cidade.Game.Places.InicioData>(p),
        [StringsData.FileOf("pt")] = p => WorldFile.Load<StringsData>(p),
        [StringsData.FileOf("en")] = p => WorldFile.Load<StringsData>(p),
        [InteractionData.FileName] = p => WorldFile.Load<InteractionData>(p),
        [TravelData.FileName] = p => WorldFile.Load<TravelData>(p),
        [OficinaData.FileName] = p => WorldFile.Load<OficinaData>(p),
        [Cidade.Game.City.CityPlan.FileName] = p => WorldFile.Load<Cidade.Game.City.CityPlan>(p),
        [TrafficData.FileName] = p => TrafficData.Load(p, WorldFile.Load<ShowroomData>().Bodies),
        [VehicleLooks.FileName] = p => WorldFile.Load<VehicleLooks>(p),
    };

    [Fact]
    public void EveryShippedDataFileLoadsThroughItsChecks()
    {
        // The name "x" need not exist; it only serves to get a path whose folder is the data root.
        var root = Path.GetDirectoryName(WorldFile.PathOf("x"))!;
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            // The keys use forward slashes and are compared ordinally, so Windows separators are
            // replaced before the lookup.
            var name = Path.GetRelativePath(root, path).Replace('\\', '/');
            Assert.True(Loaders.TryGetValue(name, out var load), $"world/{name} has no loader in this test");
            // The loader's own exception fails the test if the file breaks a rule; there is
            // nothing more to assert.
            load!(path);
        }
        // The loop above sees only files that are there. This one catches a file that was renamed,
        // deleted or left out of the build output.
        foreach (var name in Loaders.Keys)
            Assert.True(File.Exists(WorldFile.PathOf(name)), $"world/{name} should be shipped beside the program");
    }

    [Fact]
    public void TheShowroomShowsThirtyDistinctlyPaintedVehicles()
    {
        var data = WorldFile.Load<ShowroomData>();
        Assert.Equal(30, data.Vehicles.Count);
        // Two vehicles of the same colour would leave 29 distinct values.
        Assert.Equal(30, data.Vehicles.Select(v => v.Color).Distinct().Count());
    }
}
