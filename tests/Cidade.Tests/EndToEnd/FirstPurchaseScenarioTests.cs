/*
 * Follows one player's progress through two runs of the program that share a store. The first run
 * enters a money code, buys vehicle 5 and reaches the city; the second starts again in English and
 * must find the same balance, vehicle and dismissed hint. Dumps are taken by their position in the
 * script's output, so the scripts and the indexes here must change together.
 */
namespace Cidade.Tests.EndToEnd;

/// <summary>A new player's first minutes, through the program: the money code, a purchase, the city, and a restart.</summary>
[Collection(EndToEndLanes.C)]
public sealed class FirstPurchaseScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_money_code_buys_vehicle_5_which_is_still_owned_and_driven_after_a_restart()
    {
        var first = _program.Run(ProgramRun.Script("primeira-compra.txt"));
        var (coded, browsed, bought, arrived, city) = (first[0], first[1], first[2], first[3], first[^1]);

        // The balance must exceed the price of 52000, or the purchase checked below could not go
        // through.
        Assert.True(coded.Money > 52000, $"the money code gives enough for vehicle 5, the balance is {coded.Money}");
        Assert.Equal("showroom", browsed.Scene);
        Assert.Equal("52000", browsed.Label("Canvas/ValorVeiculos"));
        Assert.True(browsed.Shows("Canvas/Carro5/painelbotoes/ComprarVeiculo5"), "vehicle 5 is on show with its buy button");
        // Exactly the price shown on the label is taken, measured against the balance before the
        // purchase.
        Assert.Equal(coded.Money - 52000, bought.Money);
        Assert.True(bought.Shows("Canvas/Carro5/painelbotoes/SELECIONAR_CARRO"), "once bought, vehicle 5 offers its start button");
        Assert.True(arrived.Shows("Canvas/DicaInicial/painel"), "a new player is greeted in the city by the first-run hint");
        Assert.False(city.Shows("Canvas/DicaInicial/painel"), "closed, the hint is gone");
        // The hint's dismissal is stored, which is what the check after the restart relies on.
        Assert.Equal("1", city.Stored("dica.vista"));
        Assert.Equal("cidade", city.Scene);
        Assert.True(city.Shows("Veiculo5/canvascarro"), "the city drives the vehicle chosen: vehicle 5's driving panel is up");
        Assert.Equal("1", city.Stored("Carro5"));
        // The stored balance must equal the one after the purchase, since the next run starts from
        // the store.
        Assert.Equal(bought.Money, city.StoredFloat("Dinheiro"));

        // The Portuguese caption is checked first, so that Start on the same button in the second
        // run shows the language really changed.
        Assert.Equal("Começar", bought.Label("Canvas/Carro5/painelbotoes/SELECIONAR_CARRO"));

        // Started again, in English this time: the same progress, the captions in the other language.
        var again = _program.Run(ProgramRun.Script("primeira-compra-volta.txt"), language: "en");
        // The first dump shows the showroom after the restart, the last one the city.
        var (showroom, back) = (again[0], again[^1]);

        Assert.Equal(bought.Money, showroom.Money);
        // The label shows the balance as a plain number, so it is formatted without the machine's
        // own culture, which might use another decimal sign.
        Assert.Equal(showroom.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), showroom.Label("Canvas/MoneyUI"));
        Assert.True(showroom.Shows("Canvas/Carro5/painelbotoes/SELECIONAR_CARRO"), "after the restart vehicle 5 is still owned: its start button shows");
        Assert.Equal("Start", showroom.Label("Canvas/Carro5/painelbotoes/SELECIONAR_CARRO"));
        Assert.Equal("Executive Sedan", showroom.Label("Canvas/Carro5/painelbotoes/Nome"));
        // Start button shown and buy button hidden together prove ownership; either alone could
        // hold with both buttons up.
        Assert.False(showroom.Shows("Canvas/Carro5/painelbotoes/ComprarVeiculo5"), "and it is not for sale again");
        Assert.True(back.Shows("Veiculo5/canvascarro"), "and chosen again it is the one in the city");
        Assert.False(back.Shows("Canvas/DicaInicial/painel"), "the hint closed once does not come back after a restart");
        // Choosing an owned vehicle again must cost nothing.
        Assert.Equal(bought.Money, back.Money);
    }
}
