using Cidade.Game.Jobs;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Tests.Game;


namespace Cidade.Tests.EndToEnd;

/// <summary>
/// Each of the five jobs played through the program by its shipped script (scripts/trabalho-*.txt), from the
/// showroom on a fresh store: the pay lands in the balance, on the money label and in the stored "Dinheiro".
/// </summary>
[Collection(EndToEndLanes.A)]
public sealed class JobScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    private static JobsData Jobs => ShippedGame.Data.Jobs;

    /// <summary>Each script with its pay: fixed by the job's data, or drawn and shown on its board (the label's path).</summary>
    public static TheoryData<string, int?, string?> Pays() => new()
    {
        { "trabalho-taxi.txt", 2 * Jobs.Taxi.Recompensalitecoins, null },
        { "trabalho-moto.txt", 2 * Jobs.Moto.Valorentregas, null },
        { "trabalho-gas.txt", 6 * Jobs.Gas.Valorporentrega, null },
        { "trabalho-caminhao.txt", null, "Canvas/EscritorioCaminhao/mostrarvalor" },
        { "trabalho-carretinha.txt", null, "Canvas/Empregos/mostrarvalor" },
    };

    [Theory]
    [MemberData(nameof(Pays))]
    public void A_job_played_to_its_end_pays_into_the_balance_the_label_and_the_store(string script, int? fixedPay, string? board)
    {
        var dumps = _program.Run(ProgramRun.Shared(script), ShowroomScene.Name, seed: 7);
        var last = dumps[^1];

        var pay = fixedPay ?? int.Parse(dumps[0].Label(board!) ?? throw new Xunit.Sdk.XunitException($"{script}: the board shows no pay at {board}"));
        Assert.True(last.Money == pay, $"{script}: the balance should be the pay, {pay}; it is {last.Money}");
        Assert.Equal(MoneyText.Format(pay), last.Label("Canvas/MoneyUI"));
        Assert.Equal(pay, last.StoredFloat("Dinheiro"));
    }
}
