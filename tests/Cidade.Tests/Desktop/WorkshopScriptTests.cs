/*
 * Plays the workshop scripts through Program.Run inside the test process and checks the JSON it
 * prints. Each test calls Run twice: the first run buys a part, the second must find it again.
 * Static game state is reset before each run, so the store file in the test's temporary folder is
 * what carries the purchase across.
 */
using System.Text.Json;
using Cidade.Desktop.Cli;
using Cidade.Desktop;
using Cidade.Platform.Services;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>
/// The workshop's shipped scripts run by the program, headless, twice on one store file: a purchase in the first
/// run is fitted and shown in the second.
/// </summary>
[Collection("GameStatics")]
public sealed class WorkshopScriptTests : IDisposable
{
    /// <summary>
    /// Five levels up from the build output folder (framework, configuration, bin, project, tests)
    /// is the repository root, which holds the scripts folder.
    /// </summary>
    private static readonly string Scripts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts"));

    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-oficina-run-").FullName;

    public WorkshopScriptTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private JsonElement Run(string script)
    {
        // Stands in for a restart: both runs share one process, and leftover statics could make a
        // purchase seem saved when it was not.
        GameStatics.Reset();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(
            ["--headless", "--scene", "showroom", "--seed", "1", "--store", Path.Combine(_folder, "store.db"), "--script", Path.Combine(Scripts, script)],
            output, error, new MemoryLog(), _ => null);
        Assert.True(code == ExitCodes.Success, $"{script}: exit {code}: {error}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Empty lines are dropped, so the last entry is the run's final dump even though the
        // output ends in a line break. The document is not disposed, because the returned element
        // reads from it.
        return JsonDocument.Parse(lines[^1]).RootElement;
    }

    /// <summary>
    /// Paths of the objects shown at the time of the dump.
    /// </summary>
    private static List<string?> Visible(JsonElement dump) => dump.GetProperty("visible").EnumerateArray().Select(v => v.GetString()).ToList();

    [Fact]
    public void A_wheel_purchase_survives_a_restart()
    {
        var bought = Run("oficina-rodas-compra.txt");
        Assert.Equal("cidade", bought.GetProperty("scene").GetString());
        Assert.Equal(7, bought.GetProperty("store").GetProperty("RodasCarro1").GetInt32());
        Assert.Contains("Canvas/OficinaRodas/paneloficina", Visible(bought));

        var back = Run("oficina-rodas-volta.txt");

        Assert.Equal("7", back.GetProperty("labels").GetProperty("Canvas/OficinaRodas/panelrodas/modelorodas").GetString());
        // An owned part is no longer for sale, so its buy button must be hidden while the label
        // shows the same model number.
        Assert.DoesNotContain("Canvas/OficinaRodas/panelrodas/coomprar", Visible(back));
        Assert.Equal(7, back.GetProperty("store").GetProperty("RodasCarro1").GetInt32());
    }

    [Fact]
    public void A_sound_purchase_survives_a_restart()
    {
        var bought = Run("oficina-som-compra.txt");
        Assert.Equal(3, bought.GetProperty("store").GetProperty("SomCarro1").GetInt32());

        // The second run gets the same store path, and the number stored by the first must come
        // back as the label's text.
        var back = Run("oficina-som-volta.txt");

        Assert.Equal("3", back.GetProperty("labels").GetProperty("Canvas/OficinaSom/panelsom/modelosom").GetString());
        Assert.DoesNotContain("Canvas/OficinaSom/panelsom/coomprar", Visible(back));
    }
}
