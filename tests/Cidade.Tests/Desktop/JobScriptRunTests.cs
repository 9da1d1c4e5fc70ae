using System.Text.Json;
using Cidade.Desktop.Cli;
using Cidade.Desktop;
using Cidade.Game.City;
using Cidade.Game.Jobs;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Services;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>
/// The shipped job scripts (scripts/trabalho-*.txt), each run through the program as a player's machine runs it:
/// headless, from the showroom into the city, on a fresh store file. Each job is played from its board or the phone
/// to its pay, and the balance is read back from the dump: the figure, the money label and the stored "Dinheiro".
/// </summary>
[Collection("GameStatics")]
public sealed class JobScriptRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-trabalho-").FullName;

    public JobScriptRunTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private static JobsData Jobs => ShippedGame.Data.Jobs;

    [Fact]
    public void The_truck_freight_pays_the_freight_its_board_showed()
    {
        var dumps = Run("trabalho-caminhao.txt");

        var shown = Label(dumps[0], "Canvas/EscritorioCaminhao/mostrarvalor");
        Assert.Contains(int.Parse(shown), Jobs.Caminhao.Valoresfretes);
        AssertBalance(dumps[^1], int.Parse(shown), "the delivered freight");
    }

    [Fact]
    public void Two_taxi_rides_by_car_pay_two_fares()
    {
        var dumps = Run("trabalho-taxi.txt");

        AssertBalance(dumps[^1], 2 * Jobs.Taxi.Recompensalitecoins, "two fares");
    }

    [Fact]
    public void Two_motorbike_deliveries_pay_twice()
    {
        var dumps = Run("trabalho-moto.txt");

        AssertBalance(dumps[^1], 2 * Jobs.Moto.Valorentregas, "two deliveries");
    }

    [Fact]
    public void The_small_trailer_freight_pays_what_its_office_showed()
    {
        var dumps = Run("trabalho-carretinha.txt");

        var shown = Label(dumps[0], "Canvas/Empregos/mostrarvalor");
        Assert.Contains(int.Parse(shown), Jobs.Carretinha.Valoresfretes);
        AssertBalance(dumps[^1], int.Parse(shown), "the delivered load");
    }

    [Fact]
    public void Six_gas_deliveries_pay_six_times_and_show_the_completion_panel()
    {
        var dumps = Run("trabalho-gas.txt");

        AssertBalance(dumps[^1], 6 * Jobs.Gas.Valorporentrega, "six cylinders");
        var visible = dumps[^1].GetProperty("visible").EnumerateArray().Select(v => v.GetString()).ToList();
        Assert.Contains("Canvas/canvasentregasconcluidas", visible);
        Assert.DoesNotContain("Canvas/EntregarBotijao", visible);
    }

    /// <summary>Runs a shipped script from the showroom on a store of its own and returns its dump lines in order.</summary>
    private JsonElement[] Run(string script)
    {
        var path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts", script));
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(
            ["--headless", "--scene", ShowroomScene.Name, "--seed", "7", "--store", Path.Combine(_folder, "store.db"), "--script", path],
            output, error, new MemoryLog(), _ => null);
        Assert.True(code == ExitCodes.Success, $"{script}: exit {code}: {error}");
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.NotEmpty(dumps);
        Assert.All(dumps, d => Assert.Equal(CityBuilder.Name, d.GetProperty("scene").GetString()));
        return dumps;
    }

    private static string Label(JsonElement dump, string path) =>
        dump.GetProperty("labels").TryGetProperty(path, out var text) ? text.GetString()! : throw new Xunit.Sdk.XunitException($"the dump shows no label {path}");

    /// <summary>A fresh store starts at 0, so the balance is the pay: as a figure, on the money label and in the store.</summary>
    private static void AssertBalance(JsonElement dump, int pay, string what)
    {
        Assert.True(dump.GetProperty("money").GetSingle() == pay, $"the balance should be {what}, {pay}; it is {dump.GetProperty("money")}");
        Assert.Equal(MoneyText.Format((float)pay), Label(dump, "Canvas/MoneyUI"));
        Assert.Equal(pay, dump.GetProperty("store").GetProperty("Dinheiro").GetSingle());
    }
}
