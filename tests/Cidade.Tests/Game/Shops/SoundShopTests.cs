/*
 * Follows the sound shop from entrance to purchase on the scene built by ShopFixture. Browsing
 * starts the shop, sets the balance, opens it and presses on to the wanted model; the tests then
 * buy, leave or browse further. Results are read from the static DataGame, from the key-value
 * store and from the models visible on the car. Because DataGame is static, it is reset both
 * before and after each test.
 */
using Cidade.Game.State;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Game.Shops;

[Collection("GameStatics")]
public sealed class SoundShopTests : IDisposable
{
    public SoundShopTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The balance is set after the first frame, once the shop has started, and before the shop is
    /// opened. Presses are counted from the current index, so a shop starting on stored model 1
    /// needs three to reach model 4. The loop only goes upwards, so a model below the current one
    /// adds no press.
    /// </summary>
    private static ShopFixture Browsing(int model, float balance = 0f, IKeyValueStore? store = null)
    {
        var f = new ShopFixture(store).Step();
        DataGame.Result = balance;
        f.Click("Som/paneloficina/entraar");
        for (var i = DataGame.IndexCaixas; i < model; i++) f.Click("Som/panelsom/Proximo");
        return f.Step();
    }

    [Fact]
    public void The_shop_works_on_the_car_parts_record_it_finds_at_start()
    {
        var f = new ShopFixture().Step();
        Assert.Same(f.Parts, f.SoundShop.carro);
        Assert.Equal(new[] { 0 }, f.ShownSound());
    }

    [Fact]
    public void With_no_car_shown_at_start_the_shop_stays_idle_and_its_buttons_do_nothing()
    {
        var store = new InMemoryKeyValueStore();
        var f = new ShopFixture(store);
        // The car has to be hidden before the first Step, because the shop looks for it only when
        // it starts.
        f.Parts.Owner.SetActive(false);
        f.Step(3);
        DataGame.Result = 100000f;

        // The button itself still accepts the click, or the fixture would fail here; it is the
        // idle shop that does not respond.
        f.Click("Som/paneloficina/entraar");
        f.Step();

        Assert.False(f.SoundShop.Enabled);
        Assert.True(f.Shown("Som/paneloficina"), "an idle shop does not open");
        Assert.Equal(100000f, DataGame.Result);
    }

    /// <summary>
    /// Six models are numbered 0 to 5. Each end is tried twice: once already on it, where the press
    /// must change nothing, and once a step away, where it must still move.
    /// </summary>
    [Theory]
    [InlineData(5, "Proximo", 5)]
    [InlineData(4, "Proximo", 5)]
    [InlineData(0, "Anterior", 0)]
    [InlineData(1, "Anterior", 0)]
    public void Browsing_stops_at_the_first_and_last_model(int from, string button, int expected)
    {
        var f = Browsing(from);

        f.Click($"Som/panelsom/{button}");
        f.Step();

        Assert.Equal(expected, DataGame.IndexCaixas);
        Assert.Equal(expected, f.SoundShop.somatual);
        Assert.Equal(new[] { expected }, f.ShownSound());
        Assert.Equal(MoneyText.Format(ShopFixture.SoundPrice(expected)), f.SoundShop.mostrarvalorsom!.Text);
    }

    [Fact]
    public void A_balance_equal_to_the_price_is_refused()
    {
        // Model 2 costs 1000 * 3 = 3000 and the balance is exactly that. Buying needs more than
        // the price, so the notice opens and neither the balance nor the store changes.
        var f = Browsing(2, balance: ShopFixture.SoundPrice(2));

        f.Click("Som/panelsom/coomprar");
        f.Step();

        Assert.True(f.Shown("Som/DinheiroInsuficiente"));
        Assert.Equal(ShopFixture.SoundPrice(2), DataGame.Result);
        Assert.Equal(0f, DataGame.somcomprado);
        Assert.False(f.World.Store.HasKey(ShopFixture.SoundKey));
    }

    [Fact]
    public void A_purchase_takes_the_price_and_records_the_model_in_the_state_and_under_the_cars_key()
    {
        // Half a unit above the price of 4000 is enough to buy and leaves 0.5, which a float holds
        // exactly.
        var f = Browsing(3, balance: ShopFixture.SoundPrice(3) + 0.5f);

        f.Click("Som/panelsom/coomprar");
        f.Step();

        Assert.Equal(0.5f, DataGame.Result);
        Assert.Equal(3f, DataGame.somcomprado);
        Assert.Equal(3, f.World.Store.GetInt(ShopFixture.SoundKey));
        // The model goes under the key the car carries; the key "somComprado" must not receive it.
        Assert.Equal(0, f.World.Store.GetInt("somComprado"));
        Assert.False(f.Shown("Som/panelsom/coomprar"));
    }

    [Fact]
    public void Leaving_without_buying_puts_the_fitted_model_back_and_anuncio_fits_the_browsed_one_free()
    {
        var store = new InMemoryKeyValueStore();
        // Model 1 is stored as the fitted one before the shop starts, so leaving has something
        // other than 0 to return to.
        store.SetInt(ShopFixture.SoundKey, 1);
        var f = Browsing(4, store: store);
        Assert.Equal(new[] { 4 }, f.ShownSound());

        f.Click("Som/panelsom/saiir");
        f.Step();
        Assert.Equal(new[] { 1 }, f.ShownSound());
        Assert.True(f.Shown("Som/paneloficina"));

        f.Click("Som/paneloficina/entraar");
        // One press from the fitted model 1 leads to model 2. With a balance of 0 the purchase
        // opens the notice, whose button then fits model 2 without taking money.
        f.Click("Som/panelsom/Proximo");
        f.Step();
        f.Click("Som/panelsom/coomprar");
        f.Step();
        f.Click("Som/DinheiroInsuficiente/anuncio");
        f.Step();
        Assert.Equal(0f, DataGame.Result);
        Assert.Equal(2f, DataGame.somcomprado);
        Assert.Equal(2, store.GetInt(ShopFixture.SoundKey));
        Assert.Equal(new[] { 2 }, f.ShownSound());
        Assert.False(f.Shown("Som/DinheiroInsuficiente"));
    }

    /// <summary>
    /// The list holds models 0 to 5, so 6 and -1 lie just outside it on either side. Three frames
    /// give the shop time to overwrite the stored value if it were going to.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_stored_model_off_the_list_shows_model_0_and_stays_stored_as_it_was(int stored)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(ShopFixture.SoundKey, stored);

        var f = new ShopFixture(store).Step(3);

        Assert.Equal(new[] { 0 }, f.ShownSound());
        Assert.Equal(stored, store.GetInt(ShopFixture.SoundKey));
    }
}
