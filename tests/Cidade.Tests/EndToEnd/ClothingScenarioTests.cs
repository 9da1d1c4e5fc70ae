namespace Cidade.Tests.EndToEnd;

/// <summary>The clothing shop through the program: leaving charges its fee, and what was bought is worn after a restart.</summary>
[Collection(EndToEndLanes.C)]
public sealed class ClothingScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Leaving_the_clothing_shop_charges_500_and_the_clothes_are_worn_after_a_restart()
    {
        var first = _program.Run(ProgramRun.Script("loja-roupas.txt"), "cidade");
        var (before, after) = (first[0], first[^1]);

        Assert.Equal(before.Money - 500, after.Money);
        Assert.Equal(after.Money, after.StoredFloat("Dinheiro"));
        Assert.Equal("2", after.Stored("oculo"));
        Assert.Equal("1", after.Stored("mochilas"));
        Assert.False(after.Shows("Canvas/PainelLojaRoupas"), "the shop's panel closes on leaving");

        // The second run's script finds the glasses and the backpack on the walker, or stops with an error.
        var back = _program.Run(ProgramRun.Script("loja-roupas-volta.txt"), "cidade")[^1];

        Assert.True(back.Shows("Canvas/PainelLojaRoupas"), "back in the shop, its panel shows");
        Assert.Equal(after.Money, back.Money);
        Assert.Equal("2", back.Stored("oculo"));
    }
}
