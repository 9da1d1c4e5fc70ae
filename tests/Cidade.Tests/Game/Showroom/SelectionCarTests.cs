/*
 * Checks browsing, buying and choosing vehicles in the showroom, working on a ShowroomFixture and
 * the static fields of DataGame and SelectionCar. A test usually sets the index and balance, steps
 * a frame so the screen follows, then clicks. The buy handler changes the balance and CarrosFloat
 * at once, while the store, the Carros flags and the buttons catch up on the next frame, so the
 * place of each Step matters. Vehicle numbers in object names and store keys start at 1, whereas
 * the index and the arrays start at 0.
 */
using Cidade.Game.Showroom;
using Cidade.Game.State;


namespace Cidade.Tests.Game.Showroom;

/// <summary>
/// Shares its collection name with other classes that use the same statics, so xUnit does not run
/// them in parallel.
/// </summary>
[Collection("GameStatics")]
public sealed class SelectionCarTests : IDisposable
{
    public SelectionCarTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The price itself is enough: 700 buys vehicle 7 and leaves 0. The .25 in the second row is
    /// exact in binary, so the remainder can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(7, 700f, 0f)]
    [InlineData(7, 1000.25f, 300.25f)]
    [InlineData(2, 200f, 0f)]
    public void ABalanceThatCoversThePriceBuysAndPaysIt(int n, float balance, float left)
    {
        var f = ShowroomFixture.Build();
        DataGame.SelectionIndexCar = n - 1;
        // Brings vehicle n and its panel on show, so that its buy button can be clicked.
        f.Step();
        DataGame.Result = balance;

        f.Click($"ComprarVeiculo{n}");

        Assert.Equal(left, DataGame.Result);
        Assert.Equal(1f, DataGame.CarrosFloat[n - 1]);
        Assert.False(f.Insufficient(n).ActiveSelf, "a successful purchase shows no insufficient-money panel");
        // Read before the next Step on purpose: the handler has already taken the money, but the
        // store still gives 0.
        Assert.True(0f == f.World.Store.GetFloat($"Carro{n}"), "the purchase is stored by the next frame, not by the handler");

        f.Step();
        Assert.Equal(1f, f.World.Store.GetFloat($"Carro{n}"));
        Assert.True(DataGame.Carros[n - 1], $"vehicle {n}'s display flag should be set from the next frame on");
        Assert.False(f.Buy(n).ActiveSelf, "an owned vehicle's buy button is hidden");
        Assert.True(f.Start(n).ActiveSelf, "an owned vehicle's start button is shown");
    }

    [Fact]
    public void HalfAUnitShortShowsThatVehiclesPanelAndChangesNothing()
    {
        var f = ShowroomFixture.Build();
        DataGame.SelectionIndexCar = 6;
        f.Step();
        // Half a unit below the price of 700, so a comparison that rounded to whole units would
        // wrongly sell.
        DataGame.Result = 699.5f;

        f.Click("ComprarVeiculo7");
        f.Step();

        Assert.Equal(699.5f, DataGame.Result);
        Assert.Equal(0f, DataGame.CarrosFloat[6]);
        Assert.False(DataGame.Carros[6]);
        Assert.Equal(0f, f.World.Store.GetFloat("Carro7"));
        Assert.True(f.Insufficient(7).ActiveInHierarchy, "vehicle 7's insufficient-money panel should be shown");
        Assert.True(f.Buy(7).ActiveSelf, "the buy button stays for a vehicle not bought");
        Assert.False(f.Start(7).ActiveSelf);
        for (var n = 1; n <= DataGame.VehicleCount; n++)
            if (n != 7) Assert.False(f.Insufficient(n).ActiveSelf, $"vehicle {n}'s panel should stay hidden");
    }

    [Fact]
    public void TheInsufficientMoneyPanelStaysShownOnceShown()
    {
        var f = ShowroomFixture.Build();
        DataGame.SelectionIndexCar = 6;
        f.Step();
        // No balance has been set, so the purchase is refused and the panel opens. Browsing away
        // and back, and then having 5000, must not close it.
        f.Click("ComprarVeiculo7");

        f.Click("Proximo");
        f.Step(3);
        f.Click("Anterior");
        DataGame.Result = 5000;
        f.Step(3);

        Assert.True(f.Insufficient(7).ActiveInHierarchy, "nothing in the showroom hides the panel again");
    }

    [Fact]
    public void VehicleThirtyIsBoughtLikeAnyOther()
    {
        var f = ShowroomFixture.Build();
        // Index 29 is the last vehicle, and the exact price is paid, which leaves 0.
        DataGame.SelectionIndexCar = 29;
        f.Step();
        Assert.True(f.Buy(30).ActiveInHierarchy);
        DataGame.Result = ShowroomFixture.PriceOf(30);

        f.Click("ComprarVeiculo30");
        f.Step();

        Assert.Equal(0f, DataGame.Result);
        Assert.True(DataGame.Carros[29]);
        Assert.Equal(1f, f.World.Store.GetFloat("Carro30"));
        Assert.False(f.Buy(30).ActiveSelf, "vehicle 30's buy button should be gone");
        Assert.True(f.Start(30).ActiveInHierarchy, "vehicle 30's start button should be shown");
    }

    [Fact]
    public void BuyingAnotherVehicleKeepsThePriceOfTheOneOnShow()
    {
        var f = ShowroomFixture.Build();
        DataGame.SelectionIndexCar = 6;
        DataGame.Result = 1000;
        f.Step();

        // The handler is called directly because vehicle 7, not 3, is on show. Vehicle 3 costs
        // 300, so 1000 becomes 700, and the price label must still give vehicle 7's price.
        f.Selection.ComprarVeiculo3();
        f.Step();

        Assert.Equal(700f, DataGame.Result);
        Assert.Equal(MoneyText.Format(700f), f.Selection.ValorVeiculos!.Text);
        Assert.False(f.Buy(3).ActiveSelf, "vehicle 3's buy button is hidden once it is owned");
        Assert.True(f.Start(3).ActiveSelf, "vehicle 3's start button is shown once it is owned");
        Assert.True(f.Buy(7).ActiveInHierarchy, "vehicle 7, on show and not owned, keeps its buy button");
        for (var n = 1; n <= DataGame.VehicleCount; n++)
            Assert.Equal(n == 7, f.Selection.Veiculos[n - 1].ActiveSelf);
    }

    [Fact]
    public void AFreshStoreShowsVehicleOnesStartButton()
    {
        // With the state holder in the world, an empty store is filled at start: vehicle 1 as
        // owned, the others checked here as not.
        var f = ShowroomFixture.Build(withStateHolder: true);
        f.Step();

        Assert.True(f.Start(1).ActiveInHierarchy, "vehicle 1 is owned on a fresh store: its start button shows");
        Assert.False(f.Buy(1).ActiveSelf, "vehicle 1's buy button is hidden");
        Assert.True(f.Selection.Veiculos[0].ActiveSelf);
        Assert.Equal(MoneyText.Format(100f), f.Selection.ValorVeiculos!.Text);
        Assert.Equal(1f, f.World.Store.GetFloat("Carro1"));
        Assert.Equal(0f, f.World.Store.GetFloat("Carro2"));
        // HasKey is needed here because reading an absent key also gives 0; it shows that an entry
        // was really written for vehicle 30.
        Assert.True(f.World.Store.HasKey("Carro30"));
    }

    /// <summary>
    /// Rows cover both ends, the vehicle next to the first, where Anterior must already show, and
    /// one in the middle.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(15, true, true)]
    [InlineData(29, true, false)]
    public void PreviousIsHiddenAtTheFirstVehicleAndNextAtTheLast(int index, bool previous, bool next)
    {
        var f = ShowroomFixture.Build();
        DataGame.SelectionIndexCar = index;
        f.Step();

        Assert.Equal(previous, f.Selection.BotaoAnterior!.ActiveSelf);
        Assert.Equal(next, f.Selection.BotaoProximo!.ActiveSelf);
    }

    [Fact]
    public void BrowsingShowsOneVehicleAndItsPanelAndHidesThePanelLeftBehind()
    {
        var f = ShowroomFixture.Build();
        f.Step();
        // Three clicks from index 0 reach index 3, which is vehicle 4 with its price of 400.
        for (var k = 0; k < 3; k++)
        {
            f.Click("Proximo");
            f.Step();
        }
        Assert.Equal(3, DataGame.SelectionIndexCar);
        Assert.True(f.Selection.painelbotoes[3].ActiveSelf);
        Assert.False(f.Selection.painelbotoes[2].ActiveSelf, "Next hides the panel of the vehicle left behind");
        Assert.Equal(MoneyText.Format(400f), f.Selection.ValorVeiculos!.Text);

        f.Click("Anterior");
        f.Step();
        Assert.Equal(2, DataGame.SelectionIndexCar);
        Assert.True(f.Selection.painelbotoes[2].ActiveSelf);
        Assert.False(f.Selection.painelbotoes[3].ActiveSelf, "Previous hides the panel of the vehicle left behind");
        for (var n = 0; n < DataGame.VehicleCount; n++)
            Assert.Equal(n == 2, f.Selection.Veiculos[n].ActiveSelf);
    }

    [Fact]
    public void BrowsingStopsAtBothEndsEvenWithinOneFrame()
    {
        var f = ShowroomFixture.Build();
        f.Step();
        f.Selection.Anterior();
        Assert.Equal(0, DataGame.SelectionIndexCar);

        DataGame.SelectionIndexCar = 28;
        f.Step();
        // Two calls with no frame between them: the first goes from 28 to 29, and the second must
        // be stopped by the handler itself, since the Next button is hidden only when a frame
        // runs.
        f.Selection.Proximo();
        f.Selection.Proximo();
        Assert.Equal(29, DataGame.SelectionIndexCar);
        f.Step();
        Assert.True(f.Selection.Veiculos[29].ActiveSelf);
    }

    [Fact]
    public void NoVehicleIsChosenUntilAStartButtonIsPressed()
    {
        var f = ShowroomFixture.Build();
        f.Step();
        Assert.Equal(-1, SelectionCar.carroatual);

        f.Click("Proximo");
        f.Step();
        // Exactly the price of vehicle 2, so the purchase succeeds; even so, owning a vehicle does
        // not choose it.
        DataGame.Result = 200;
        f.Click("ComprarVeiculo2");
        f.Step();
        Assert.Equal(-1, SelectionCar.carroatual);

        // The start button sets the zero-based index at once, so vehicle 2 gives 1 without a
        // further step.
        f.Click("Carro2/painelbotoes/SELECIONAR_CARRO");
        Assert.Equal(1, SelectionCar.carroatual);
    }

    [Fact]
    public void OwnershipNeverGoesBack()
    {
        var f = ShowroomFixture.Build();
        DataGame.Result = 300;
        f.Selection.ComprarVeiculo3();
        f.Step();

        // Two attempts to undo ownership: buying again with no money, and clearing the stored
        // value from outside. CarrosFloat keeps its 1, and the following frames write it back over
        // the 0.
        DataGame.Result = 0;
        f.Selection.ComprarVeiculo3();
        f.World.Store.SetFloat("Carro3", 0f);
        f.Step(2);

        Assert.Equal(1f, DataGame.CarrosFloat[2]);
        Assert.True(DataGame.Carros[2]);
        Assert.Equal(1f, f.World.Store.GetFloat("Carro3"));
    }
}
