namespace Cidade.Tests.EndToEnd;

/// <summary>The workshop's shipped scripts through the program, each purchase followed by a restart on the same store.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class WorkshopScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_wheel_purchase_is_fitted_and_shown_after_a_restart()
    {
        var bought = _program.Run(ProgramRun.Shared("oficina-rodas-compra.txt"), "showroom")[^1];
        Assert.Equal("7", bought.Stored("RodasCarro1"));

        var back = _program.Run(ProgramRun.Shared("oficina-rodas-volta.txt"), "showroom")[^1];

        Assert.Equal("7", back.Label("Canvas/OficinaRodas/panelrodas/modelorodas"));
        Assert.False(back.Shows("Canvas/OficinaRodas/panelrodas/coomprar"), "the wheels fitted are not offered for sale again");
        Assert.Equal(bought.Money, back.Money);
    }
}
