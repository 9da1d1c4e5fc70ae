/*
 * Holds the data folder and the Loaders table to each other in both directions: every JSON file on
 * disk needs a loader that accepts it, and every entry of the table needs its file. A second test
 * pins the number of showroom vehicles and that their colours differ.
 */
using Cidade.Game.App;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Jobs;
using Cidade.Game.Shops;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Game.Traffic;
using Cidade.Game.Travel;
using Cidade.Game.Wear;


namespace Cidade.Tests.Game.Data;

/// <summary>
/// Two loaders need more than a path. TrafficData is given the showroom's bodies, so the shipped
/// showroom must load first, and GameSettings is given a lookup that answers null to every
/// question, which leaves the file as its source.
/// </summary>
public sealed class ShippedDataTests
{
    // Every data file shipped under data/ (by its path there, folders included) with the check that reads it.
    // A new file needs its line here.
    private static readonly Dictionary<string, Action<string>> Loaders = new(StringComparer.Ordinal)
    {
        [ShowroomData.FileName] = p => WorldFile.Load<ShowroomData>(p),
        [MenuData.FileName] = p => WorldFile.Load<MenuData>(p),
        [Cidade.Game.Controls.ControlsData.FileName] = p => WorldFile.Load<Cidade.Game.Controls.ControlsData>(p),
        [GameSettings.FileName] = p => GameSettings.Load(p, _ => null),
        [StateData.FileName] = p => WorldFile.Load<StateData>(p),
        [WearData.FileName] = p => WorldFile.Load<WearData>(p),
        [JobsData.FileName] = p => WorldFile.Load<JobsData>(p),
        [Cidade.Game.Fleet.FleetData.FileName] = p => WorldFile.Load<Cidade.Game.Fleet.FleetData>(p),
        [Cidade.Game.Fuel.PostoData.FileName] = p => WorldFile.Load<Cidade.Game.Fuel.PostoData>(p),
        [Cidade.Game.City.Places.InicioData.FileName] = p => WorldFile.Load<Cidade.Game.City.Places.InicioData>(p),
        [Cidade.Game.City.Places.FrontsData.FileName] = p => WorldFile.Load<Cidade.Game.City.Places.FrontsData>(p),
        [StringsData.FileOf("pt")] = p => WorldFile.Load<StringsData>(p),
        [StringsData.FileOf("en")] = p => WorldFile.Load<StringsData>(p),
        [InteractionData.FileName] = p => WorldFile.Load<InteractionData>(p),
        [OffWorldData.FileName] = p => WorldFile.Load<OffWorldData>(p),
        [TravelData.FileName] = p => WorldFile.Load<TravelData>(p),
        [OficinaData.FileName] = p => WorldFile.Load<OficinaData>(p),
        [Cidade.Game.City.CityPlan.FileName] = p => WorldFile.Load<Cidade.Game.City.CityPlan>(p),
        [TrafficData.FileName] = p => TrafficData.Load(p, ShippedGame.Data.Showroom.Bodies),
        [VehicleLooks.FileName] = p => WorldFile.Load<VehicleLooks>(p),
        [HandlingData.FileName] = p => WorldFile.Load<HandlingData>(p),
        [Cidade.Game.Sound.SoundData.FileName] = p => WorldFile.Load<Cidade.Game.Sound.SoundData>(p),
        [Cidade.Game.Daylight.DaylightData.FileName] = p => WorldFile.Load<Cidade.Game.Daylight.DaylightData>(p),
        [Cidade.Game.Scenes.ScreenPalette.FileName] = p => WorldFile.Load<Cidade.Game.Scenes.ScreenPalette>(p),
        [Cidade.Game.Scenes.UiStyle.FileName] = p => WorldFile.Load<Cidade.Game.Scenes.UiStyle>(p),
    };

    [Fact]
    public void EveryShippedDataFileLoadsThroughItsChecks()
    {
        // No file called "x" is needed; only the folder part of its path is used, which is the
        // root of the data files.
        var root = Path.GetDirectoryName(WorldFile.PathOf("x"))!;
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        // With no files the loop below would check nothing and still pass.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            // The table's keys use forward slashes, so on Windows a path such as
            // text\strings\en.json has to become text/strings/en.json before the lookup, which is
            // also case-sensitive.
            var name = Path.GetRelativePath(root, path).Replace('\\', '/');
            Assert.True(Loaders.TryGetValue(name, out var load), $"data/{name} has no loader in this test");
            // A loader refuses a file by throwing, which fails the test at the first bad file.
            load!(path);
        }
        // The loop above cannot notice an entry whose file is gone, so the table is walked as
        // well.
        foreach (var name in Loaders.Keys)
            Assert.True(File.Exists(WorldFile.PathOf(name)), $"data/{name} should be shipped beside the program");
    }

    [Fact]
    public void TheShowroomShowsThirtyDistinctlyPaintedVehicles()
    {
        var data = ShippedGame.Data.Showroom;
        Assert.Equal(30, data.Vehicles.Count);
        // Distinct compares exact colours, so two nearly equal shades still count as two.
        Assert.Equal(30, data.Vehicles.Select(v => v.Color).Distinct().Count());
    }
}
