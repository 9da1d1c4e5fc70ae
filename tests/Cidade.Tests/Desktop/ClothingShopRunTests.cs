/*
 * Plays a purchase from start to finish: a script drives the headless program on a temporary store
 * file, and its JSON dumps show the money and the saved choices. The same file is then opened
 * again and a new city built on it, to see what the walker wears. The game keeps static state that
 * outlives a world, so it is reset before the test, between one city and the next, and at the end.
 */
using System.Text.Json;
using Cidade.Desktop.Cli;
using Cidade.Desktop;
using Cidade.Game.City;
using Cidade.Game.Scenes;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>The city's clothing shop run headless through the program on a store file, then the city started again on it.</summary>
[Collection("GameStatics")]
public sealed class ClothingShopRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-loja-").FullName;

    public ClothingShopRunTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Runs after the test has disposed of the reopened store, so the folder can go with no
        // handle left open on the file.
        GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private string StorePath => Path.Combine(_folder, "store.db");

    /// <summary>
    /// Builds the city directly, without the program, on whatever store it is given. The seed is
    /// fixed so runs repeat, and two steps let the scene start before anything is looked up.
    /// </summary>
    private static Harness City(IKeyValueStore store)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        var h = new Harness(new EngineServices { Log = new MemoryLog(), Store = store, Random = new SystemRandom(1) }, scenes);
        h.World.LoadSceneNow(CityBuilder.Name);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Runs the program inside the test's process and returns one JSON element for each line it
    /// printed, in order. The exit code is checked first, so a script that fails reports the
    /// program's own error and not a parsing one.
    /// </summary>
    private JsonElement[] RunScript(params string[] lines)
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(script, lines);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["--headless", "--scene", CityBuilder.Name, "--store", StorePath, "--script", script], output, error, new MemoryLog(), _ => null);
        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }

    [Fact]
    public void Leaving_the_clothing_shop_charges_500_and_what_was_chosen_is_worn_after_a_restart()
    {
        // Just inside the shop's front, where a player on foot walks in.
        var shop = City(new InMemoryKeyValueStore()).World.Find("LojaRoupas")!;
        // This first city serves only to find the shop. The offset is in the shop's own space, so
        // the target follows the shop if the city's data moves or turns it.
        var at = shop.TransformPoint(new Cidade.Platform.Maths.Vec3(0, 0.1f, 2));
        GameStatics.Reset();

        // Two clicks on the next glasses give "oculo" 2, one on the next backpack gives "mochilas"
        // 1, and the watches are left alone, so "relogios" stays 0. The 30 frames after the
        // teleport let the shop notice the player before its panel is clicked. Invariant
        // formatting keeps a decimal point in the coordinates whatever the machine's culture.
        var dumps = RunScript(
            "frames 2",
            "dump",
            FormattableString.Invariant($"teleport personagem {at.X} {at.Y} {at.Z}"),
            "frames 30",
            "click Canvas/PainelLojaRoupas/Roupas/Oculos/proximooculos",
            "click Canvas/PainelLojaRoupas/Roupas/Oculos/proximooculos",
            "click Canvas/PainelLojaRoupas/Roupas/Mochila/proximomochila",
            "click Canvas/PainelLojaRoupas/sair",
            "frames 2",
            "dump");
        var (before, after) = (dumps[0], dumps[1]);
        Assert.Equal(before.GetProperty("money").GetSingle() - 500, after.GetProperty("money").GetSingle());
        var stored = after.GetProperty("store");
        // The charge must reach the store as well as the running game.
        Assert.Equal(after.GetProperty("money").GetSingle(), stored.GetProperty("Dinheiro").GetSingle());
        Assert.Equal(2, stored.GetProperty("oculo").GetInt32());
        Assert.Equal(1, stored.GetProperty("mochilas").GetInt32());
        Assert.Equal(0, stored.GetProperty("relogios").GetInt32());

        // Without this, choices left in statics by the run could pass for choices read from the
        // file.
        GameStatics.Reset();
        using var reopened = StoreOpener.Open(StorePath);
        Assert.True(reopened.Persistent, "the program's store file opens again");
        var walker = City(reopened.Store!).World.Find("personagem")!;
        var outfit = walker.FindChild(WearBuilder.OutfitName)!;
        Assert.True(outfit.FindChild("oculosperson")!.ActiveSelf, "the glasses chosen are worn after the restart");
        Assert.True(outfit.FindChild("mochilaperson")!.ActiveSelf, "and the backpack");
        Assert.False(outfit.FindChild("relogioperson")!.ActiveSelf, "a watch never chosen is not");
    }
}
