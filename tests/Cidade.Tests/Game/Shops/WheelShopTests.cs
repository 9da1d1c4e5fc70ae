/*
 * Drives the wheel shop by clicking its buttons and checks what the player would see, what is
 * charged and what is stored. Most tests begin with Browsing, which starts a ShopFixture, enters
 * the shop and clicks forward to a model; they then click once more, step a frame and read the
 * result. The balance and the browsed model live in static fields of DataGame, so tests share them
 * and reset them around each case. A purchase also reaches the key-value store, which the start-up
 * tests fill beforehand to act as an earlier session.
 */
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Game.Shops;

/// <summary>
/// xUnit runs classes of one named collection one after another, which matters because they write
/// the same static fields.
/// </summary>
[Collection("GameStatics")]
public sealed class WheelShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case begins from
    /// reset statics.
    /// </summary>
    public WheelShopTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>The shop entered, showing model <paramref name="model"/> after browsing from the fitted one.</summary>
    private static ShopFixture Browsing(int model, float balance = 0f, IKeyValueStore? store = null)
    {
        // The first step must come before the loop below: start-up puts the stored model into
        // RodasIndex, and the loop counts from there. With 3 stored and 7 asked for, it clicks
        // Proximo four times; a model at or below the stored one gets no clicks.
        var f = new ShopFixture(store).Step();
        DataGame.Result = balance;
        f.Click("Rodas/paneloficina/entraar");
        for (var i = DataGame.RodasIndex; i < model; i++) f.Click("Rodas/panelrodas/Proximo");
        return f.Step();
    }

    [Fact]
    public void The_camera_turns_to_the_car_s_side_while_the_models_are_on_show_and_back_behind_after_leaving()
    {
        var f = new ShopFixture(camera: true).Step();
        var car = f.Parts.Owner;
        // Both helpers take the dot product of a car axis and the unit vector from car to camera.
        // 1 means exactly along that axis and 0 square to it, so 0.9 allows about 26 degrees,
        // camera height included. Side drops the sign, so either side of the car passes.
        float Side() => MathF.Abs(Vec3.Dot((f.Camera!.Owner.Position - car.Position).Normalized, car.Right));
        float Back() => Vec3.Dot((f.Camera!.Owner.Position - car.Position).Normalized, -car.Forward);
        f.Step(30);
        Assert.True(Back() > 0.9f, $"before the shop the camera stands behind the car, not {Back()}");

        f.Click("Rodas/paneloficina/entraar");
        f.Click("Rodas/panelrodas/Proximo");
        // The camera needs frames to swing round, so the test waits long enough for it to settle
        // before measuring.
        f.Step(300);
        Assert.True(Side() > 0.9f, $"with the models on show the camera looks at the car's side, not {Side()} of the way round");
        var distance = (f.Camera!.Owner.Position - car.Position).Magnitude;
        Assert.True(distance < 6f, $"and closer than its own 9 m, not {distance} m");

        f.Click("Rodas/panelrodas/saiir");
        f.Step(300);
        Assert.Null(f.Camera!.Showing);
        Assert.True(Back() > 0.9f, $"after leaving the camera is back behind the car, not {Back()}");
    }

    /// <summary>
    /// Pins the boundary: the shop sells only when the balance is strictly above the price. The
    /// showroom's rule differs, since there a balance of 700 buys a vehicle priced 700.
    /// </summary>
    [Fact]
    public void A_balance_equal_to_the_price_is_refused_and_shows_the_insufficient_money_panel()
    {
        var f = Browsing(4, balance: ShopFixture.WheelPrice(4));

        f.Click("Rodas/panelrodas/coomprar");
        f.Step();

        Assert.True(f.Shown("Rodas/DinheiroInsuficiente"), "an equal balance is not enough: the insufficient-money panel shows");
        Assert.Equal(ShopFixture.WheelPrice(4), DataGame.Result);
        Assert.Equal(0, f.WheelShop.rodausando);
        Assert.False(f.World.Store.HasKey(ShopFixture.WheelKey), "a refused purchase stores nothing");
        Assert.True(f.Shown("Rodas/panelrodas/coomprar"), "the browsed model is still not fitted");
    }

    /// <summary>
    /// 0.0625 is a sixteenth, which binary floats hold exactly, so the first row sits just above
    /// the refused boundary.
    /// </summary>
    [Theory]
    [InlineData(0.0625f)]
    [InlineData(1f)]
    [InlineData(100000f)]
    public void A_balance_above_the_price_by_any_margin_buys_and_leaves_the_difference(float margin)
    {
        var price = ShopFixture.WheelPrice(4);
        var f = Browsing(4, balance: price + margin);

        f.Click("Rodas/panelrodas/coomprar");
        f.Step();

        // Repeats the float arithmetic of adding and then subtracting the price instead of
        // expecting the bare margin, because a rounded sum need not give the margin back exactly.
        Assert.Equal(price + margin - price, DataGame.Result);
        Assert.Equal(4, f.WheelShop.rodausando);
        Assert.Equal(4, f.World.Store.GetInt(ShopFixture.WheelKey));
        Assert.False(f.Shown("Rodas/DinheiroInsuficiente"));
        Assert.True(f.Shown("Rodas/panelrodas"), "the wheel panel stays open after a purchase");
        Assert.False(f.Shown("Rodas/panelrodas/coomprar"), "the bought model is fitted: no buy button");
    }

    /// <summary>
    /// Models run from 0 to 23. The rows at 23 and 0 must not move, while those at 22 and 1 show
    /// that the last step to each end still works.
    /// </summary>
    [Theory]
    [InlineData(23, "Proximo", 23)]
    [InlineData(22, "Proximo", 23)]
    [InlineData(0, "Anterior", 0)]
    [InlineData(1, "Anterior", 0)]
    public void Browsing_stops_at_the_first_and_last_model(int from, string button, int expected)
    {
        var f = Browsing(from);

        f.Click($"Rodas/panelrodas/{button}");
        f.Step();

        Assert.Equal(expected, DataGame.RodasIndex);
        Assert.Equal(expected, f.WheelShop.rodaatual);
        Assert.Equal(expected.ToString(), f.WheelShop.modelorodas!.Text);
        // Comparing with a one-element array also proves that no second model is left showing.
        Assert.Equal(new[] { expected }, f.ShownWheels());
    }

    [Fact]
    public void Leaving_without_buying_puts_the_fitted_model_back_and_hides_the_buy_button_next_visit()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(ShopFixture.WheelKey, 3);
        var f = Browsing(7, store: store);
        Assert.Equal(new[] { 7 }, f.ShownWheels());
        Assert.True(f.Shown("Rodas/panelrodas/coomprar"));

        // Leaving drops the browsed 7 and returns to the stored 3; the store check at the end
        // shows that browsing wrote nothing.
        f.Click("Rodas/panelrodas/saiir");
        f.Step();
        Assert.Equal(new[] { 3 }, f.ShownWheels());
        Assert.True(f.Shown("Rodas/paneloficina"));
        Assert.False(f.Shown("Rodas/panelrodas"));

        f.Click("Rodas/paneloficina/entraar");
        f.Step();
        Assert.False(f.Shown("Rodas/panelrodas/coomprar"), "back on the fitted model, there is nothing to buy");
        Assert.Equal("3", f.WheelShop.modelorodas!.Text);
        Assert.Equal(3, store.GetInt(ShopFixture.WheelKey));
    }

    [Fact]
    public void After_buying_model_7_the_buy_button_stays_hidden_until_the_player_browses_away()
    {
        var f = Browsing(7, balance: 10000f);
        f.Click("Rodas/panelrodas/coomprar");
        // Several frames pass so that a button reappearing on a later frame would be caught.
        f.Step(3);
        Assert.False(f.Shown("Rodas/panelrodas/coomprar"));

        f.Click("Rodas/panelrodas/Proximo");
        f.Step();
        Assert.True(f.Shown("Rodas/panelrodas/coomprar"), "model 8 is not fitted");
        f.Click("Rodas/panelrodas/Anterior");
        f.Step();
        Assert.False(f.Shown("Rodas/panelrodas/coomprar"), "back on the fitted model 7");
        Assert.Equal(MoneyText.Format(ShopFixture.WheelPrice(7)), f.WheelShop.mostrarvalorrodas!.Text);
    }

    [Fact]
    public void Anuncio_fits_the_browsed_model_free_and_stores_it()
    {
        // A balance of 10 does not cover model 5. The refusal has to come first, because the
        // anuncio button sits on the insufficient-money panel.
        var f = Browsing(5, balance: 10f);
        f.Click("Rodas/panelrodas/coomprar");
        f.Step();
        Assert.True(f.Shown("Rodas/DinheiroInsuficiente"));

        f.Click("Rodas/DinheiroInsuficiente/anuncio");
        f.Step();

        Assert.False(f.Shown("Rodas/DinheiroInsuficiente"));
        Assert.Equal(10f, DataGame.Result);
        Assert.Equal(5, f.WheelShop.rodausando);
        Assert.Equal(5, f.World.Store.GetInt(ShopFixture.WheelKey));
        Assert.True(f.Shown("Rodas/panelrodas"), "anuncio leaves the shop's panels as they are");
        Assert.False(f.Shown("Rodas/panelrodas/coomprar"));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(null, 0)]
    [InlineData(23, 23)]
    public void At_start_the_car_wears_the_model_stored_under_its_own_key(int? stored, int expected)
    {
        var store = new InMemoryKeyValueStore();
        // The null row leaves the key absent, which must give model 0.
        if (stored is { } s) store.SetInt(ShopFixture.WheelKey, s);
        // The state holder's own wheel key says otherwise; the car's key is what a purchase wrote.
        store.SetInt("WheelTransform", 11);

        var f = new ShopFixture(store).Step();

        Assert.Equal(expected, DataGame.RodasIndex);
        Assert.Equal(new[] { expected }, f.ShownWheels());
        // These two fields stay 0 at start even when model 7 is worn, so before the shop is used
        // only RodasIndex and the shown wheels tell the fitted model.
        Assert.Equal(0, f.WheelShop.rodaatual);
        Assert.Equal(0, f.WheelShop.rodausando);
    }

    /// <summary>
    /// 24 is the first number past the list and -3 lies below it. The bad value stays in the store
    /// until a purchase replaces it.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(40)]
    [InlineData(-3)]
    public void A_stored_model_off_the_list_shows_model_0_and_is_not_written_back_until_the_player_chooses(int stored)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(ShopFixture.WheelKey, stored);

        var f = new ShopFixture(store).Step(5);

        Assert.Equal(new[] { 0 }, f.ShownWheels());
        Assert.Equal(stored, store.GetInt(ShopFixture.WheelKey));

        DataGame.Result = 1000f;
        f.Click("Rodas/paneloficina/entraar");
        // Browsing counts from the model shown, so one click from 0 gives 1, whatever number was
        // stored.
        f.Click("Rodas/panelrodas/Proximo");
        f.Step();
        f.Click("Rodas/panelrodas/coomprar");
        f.Step();
        Assert.Equal(1, store.GetInt(ShopFixture.WheelKey));
    }

    [Fact]
    public void The_shop_start_wins_over_the_state_holder_whichever_was_added_first()
    {
        // All four keys hold different values, so each assertion reveals which key the index came
        // from.
        var store = new InMemoryKeyValueStore();
        store.SetInt(ShopFixture.WheelKey, 9);
        store.SetInt(ShopFixture.SoundKey, 4);
        store.SetInt("WheelTransform", 2);
        store.SetInt("SomObject", 1);

        new ShopFixture(store, shopsBeforeState: true).Step();

        Assert.Equal(9, DataGame.RodasIndex);
        Assert.Equal(4, DataGame.IndexCaixas);
    }
}
