/*
 * Plays a shop visit from script lines against a store file on disk, then opens the file again and
 * checks that clothes and money come back. Run parses the lines, executes them on a WearCity and
 * returns the dump as JSON. The first store is closed and GameStatics is reset between the two
 * halves, so what the second half sees has to come from the file.
 */
using System.Text.Json;
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Game.Wear;

/// <summary>The clothing shop driven as a script drives the program, on a store file that outlives the run.</summary>
[Collection("GameStatics")]
public sealed class ClothingScriptTests : IDisposable
{
    /// <summary>
    /// Each test instance gets a folder of its own, so runs cannot meet each other's store file;
    /// Dispose deletes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-roupas-").FullName;

    /// <summary>
    /// Game state is static and outlives a test, so it is reset here and again in Dispose.
    /// </summary>
    public ClothingScriptTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private string StorePath => Path.Combine(_folder, "store.db");

    /// <summary>
    /// The lines must contain a "dump" command: only that fills the variable, and without it there
    /// is no JSON to parse.
    /// </summary>
    private static JsonElement Run(WearCity city, params string[] lines)
    {
        var (commands, parseError) = ScriptParser.Parse(lines);
        Assert.Null(parseError);
        string? dump = null;
        var writer = new DumpWriter(GameDump.Sections);
        var error = new ScriptRunner(city.World, city.H.Input, () => city.H.Step(), () => false, () => dump = writer.Write(city.World)).Run(commands);
        Assert.True(error is null, $"the script stopped: {error}");
        return JsonDocument.Parse(dump!).RootElement;
    }

    [Fact]
    public void Leaving_the_shop_charges_500_and_the_clothes_are_worn_again_after_a_restart_on_the_same_file()
    {
        using (var opened = StoreOpener.Open(StorePath))
        {
            // Money is stored before the city is built, so the city starts with it. 300 - 500
            // gives the expected -200, as the shop charges even when the money does not cover it.
            opened.Store!.SetFloat("Dinheiro", 300);
            var city = new WearCity(opened.Store);
            // The teleport and the 30 frames after it bring up the shop panel, which the clicks
            // need. Glasses go 0 -> 1 -> 2, and the watch goes 0 -> 1 -> 0.
            var dump = Run(city,
                "frames 2",
                "teleport personagem 0 0.1 1",
                "frames 30",
                "click Canvas/PainelLojaRoupas/Roupas/Oculos/proximooculos",
                "click Canvas/PainelLojaRoupas/Roupas/Oculos/proximooculos",
                "click Canvas/PainelLojaRoupas/Roupas/Relogio/proximorelogio",
                "click Canvas/PainelLojaRoupas/Roupas/Relogio/anteriorrelogio",
                "click Canvas/PainelLojaRoupas/sair",
                "frames 2",
                "dump");
            Assert.Equal(-200f, dump.GetProperty("money").GetSingle());
            var stored = dump.GetProperty("store");
            Assert.Equal(-200f, stored.GetProperty("Dinheiro").GetSingle());
            Assert.Equal(2, stored.GetProperty("oculo").GetInt32());
            Assert.Equal(0, stored.GetProperty("relogios").GetInt32());
            Assert.DoesNotContain("Canvas/PainelLojaRoupas", dump.GetProperty("visible").EnumerateArray().Select(v => v.GetString()));
        }

        // Without this reset, the -200 could be left over from the first half instead of being
        // loaded.
        GameStatics.Reset();
        using (var reopened = StoreOpener.Open(StorePath))
        {
            Assert.True(reopened.Persistent, "the store file opens again");
            var city = new WearCity(reopened.Store);
            // Nothing is clicked this time, so the outfit can only follow the stored indices.
            var dump = Run(city, "frames 2", "dump");
            var outfit = city.City.Walker!.FindChild(WearBuilder.OutfitName)!;
            Assert.True(outfit.FindChild("oculosperson")!.ActiveSelf, "glasses 2 are worn after the restart");
            Assert.False(outfit.FindChild("relogioperson")!.ActiveSelf, "watch 0 is not");
            Assert.Equal(-200f, dump.GetProperty("money").GetSingle());
        }
    }
}
