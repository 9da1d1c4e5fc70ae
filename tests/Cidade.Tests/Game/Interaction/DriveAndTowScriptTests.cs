/*
 * Plays a shipped script from the showroom scene into the city with the real scene registration,
 * then judges the result from the JSON dump and the live world. The script runner advances the
 * harness step by step and calls back to write the dump, and the assertions read the money, the
 * stored balance and the car's position.
 */
using System.Text.Json;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Travel;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Interaction;

/// <summary>The shipped script scripts/andar-dirigir-guinchar.txt, run as the program runs it: from the showroom into the city.</summary>
[Collection("GameStatics")]
public sealed class DriveAndTowScriptTests : IDisposable
{
    public DriveAndTowScriptTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Walking_to_the_car_driving_it_leaving_it_and_towing_it_to_the_fuel_station_charges_the_tow()
    {
        // Climbs five folders from the test's build output to the root that holds the scripts
        // folder.
        var path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts/andar-dirigir-guinchar.txt"));
        var (commands, parseError) = ScriptParser.Parse(File.ReadAllLines(path));
        Assert.Null(parseError);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        // An empty in-memory store and a fixed random seed keep saved games and chance out of the
        // run.
        var h = new Harness(new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore(), Random = new SystemRandom(1) }, scenes);
        h.World.LoadSceneNow(ShowroomScene.Name);
        // Filled by the runner's last callback, so the script has to ask for a dump; a later dump
        // replaces an earlier one.
        string? dump = null;
        var writer = new DumpWriter(GameDump.Sections);
        var error = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => dump = writer.Write(h.World)).Run(commands);
        Assert.True(error is null, $"the script stopped: {error}");
        var root = JsonDocument.Parse(dump!).RootElement;

        var towPrice = ShippedGame.Data.Travel.Station.Price;
        var money = root.GetProperty("money").GetSingle();
        // Reset leaves the balance at 0, so it must be down by at least the tow price. The check
        // is not for equality, so other charges during the run do not fail it.
        Assert.True(money <= -towPrice, $"the tow to the fuel station costs {towPrice}: money {money}");
        Assert.Equal(money, root.GetProperty("store").GetProperty("Dinheiro").GetSingle(), 2);
        var car = h.World.Find("Veiculo1")!;
        var station = h.World.Find("Posto")!;
        Assert.True(Cidade.Platform.Maths.Vec3.Distance(car.Position, station.Position) < 3, $"the car stands at the fuel station ({car.Position}, the station at {station.Position})");
        Assert.False(car.FindChild("canvascarro")!.ActiveSelf, "the player is on foot");
        Assert.NotNull(car.GetComponentInChildren<Cidade.Game.Interaction.botaotest>()!.som);
    }
}
