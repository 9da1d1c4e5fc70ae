/*
 * Plays the shipped showroom from text scripts and judges it only by the dump, the store and the
 * statics. Showroom builds a headless harness over a store supplied by the test and loads the
 * scene; Run parses and executes the script lines there and returns the dump as JSON. Since the
 * caller owns the store, a test can hand it to a second harness and so imitate a restart.
 */
using System.Text.Json;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Showroom;

/// <summary>The shipped showroom driven as scripts drive the program: by object names, read back from the dump line.</summary>
[Collection("GameStatics")]
public sealed class ShowroomScriptTests : IDisposable
{
    public ShowroomScriptTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static Harness Showroom(IKeyValueStore store)
    {
        // The scenes have to be registered before the harness can load one by name. The random
        // seed is fixed so that runs repeat.
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        var h = new Harness(new EngineServices { Log = new MemoryLog(), Store = store, Random = new SystemRandom(1) }, scenes);
        h.World.LoadSceneNow(ShowroomScene.Name);
        return h;
    }

    private static JsonElement Run(Harness h, params string[] lines)
    {
        var (commands, parseError) = ScriptParser.Parse(lines);
        Assert.Null(parseError);
        // Filled by the callback when the script reaches its dump command. A later dump replaces
        // an earlier one, and a script without any fails the null check below.
        string? dump = null;
        var writer = new DumpWriter(GameDump.Sections);
        var error = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => dump = writer.Write(h.World)).Run(commands);
        Assert.True(error is null, $"the script stopped: {error}");
        Assert.NotNull(dump);
        // The document is not disposed, because the returned element reads from it and would stop
        // working.
        return JsonDocument.Parse(dump!).RootElement;
    }

    [Fact]
    public void AScriptBrowsesBuysAndReadsTheResultFromTheDump()
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat("Dinheiro", 50000);
        var h = Showroom(store);
        // Index 2 is vehicle 3, the one reached by the two Proximo clicks.
        var price = ShippedGame.Data.Showroom.Vehicles[2].Price;

        // Each click is followed by a frame so the next vehicle's buttons are on screen before
        // they are clicked, and the last frame lets the purchase reach the store and labels before
        // the dump.
        var dump = Run(h, "frames 1", "click Proximo", "frames 1", "click Proximo", "frames 1", "click ComprarVeiculo3", "frames 1", "dump");

        Assert.Equal(50000 - price, dump.GetProperty("money").GetSingle());
        Assert.Equal(1f, dump.GetProperty("store").GetProperty("Carro3").GetSingle());
        var labels = dump.GetProperty("labels");
        Assert.Equal(MoneyText.Format(price), labels.GetProperty("Canvas/ValorVeiculos").GetString());
        Assert.Equal(MoneyText.Format(50000 - price), labels.GetProperty("Canvas/MoneyUI").GetString());
        var visible = dump.GetProperty("visible").EnumerateArray().Select(v => v.GetString()).ToList();
        Assert.Contains("Canvas/Carro3/painelbotoes/SELECIONAR_CARRO", visible);
        Assert.DoesNotContain("Canvas/Carro3/painelbotoes/ComprarVeiculo3", visible);
        Assert.DoesNotContain("Canvas/Carro2/painelbotoes", visible);
    }

    [Fact]
    public void APurchaseStoredInOneRunIsOwnedInTheNext()
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat("Dinheiro", 50000);
        var first = Showroom(store);
        Run(first, "frames 1", "click Proximo", "frames 1", "click ComprarVeiculo2", "frames 1", "dump");

        // Clears what the first run left in memory, so ownership and balance in the second run can
        // only come from the store.
        GameStatics.Reset();
        var second = Showroom(store);
        var dump = Run(second, "frames 1", "click Proximo", "frames 1", "dump");

        Assert.True(DataGame.Carros[1], "vehicle 2, bought in the first run, is owned after a restart");
        var visible = dump.GetProperty("visible").EnumerateArray().Select(v => v.GetString()).ToList();
        Assert.Contains("Canvas/Carro2/painelbotoes/SELECIONAR_CARRO", visible);
        Assert.Equal(store.GetFloat("Dinheiro"), DataGame.Result);
        // The chosen vehicle is still unset, because neither script presses a start button.
        Assert.Equal(-1, SelectionCar.carroatual);
    }
}
