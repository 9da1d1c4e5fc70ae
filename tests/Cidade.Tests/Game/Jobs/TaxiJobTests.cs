/*
 * Drives the UBRETAXI ride in a headless world with scripted draws. buscartrabalho draws a
 * customer and a pickup, trabalharcelular draws the drop-off and puts the customer out,
 * pegarcliente seats the customer, and entregaretrabalhar pays and sets up the next ride at once;
 * parardetrabalhar can end the work before or after the pickup. The tests queue values in the
 * order these calls draw them, so a missing, extra or misplaced draw shows up. The balance is
 * static, hence the reset around each test and the shared collection.
 */
using Cidade.Game.Jobs;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using static Cidade.Tests.Game.Jobs.JobWorld;

namespace Cidade.Tests.Game.Jobs;

[Collection("GameStatics")]
public sealed class TaxiJobTests : IDisposable
{
    /// <summary>
    /// The panels close after 0.2 s, which is four frames. Float sums may land on either side of
    /// that at the fourth frame, so the tests look after three frames (0.15 s) and after five (0.25
    /// s).
    /// </summary>
    private const float Frame = 0.05f;

    private readonly ScriptedRandom _random = new();
    private readonly Harness _h;
    private UBRETAXI _taxi = null!;

    public TaxiJobTests()
    {
        GameStatics.Reset();
        _h = With(_random);
        _h.Build(w =>
        {
            _taxi = w.CreateObject("UBRETAXI").AddComponent<UBRETAXI>();
            _taxi.locaisentregas = PlacesAlong(w, "Entrega", UBRETAXI.Lugares);
            _taxi.clientesempe = Hidden(w, "ClienteEmPe", UBRETAXI.Clientes);
            _taxi.clientesmotoecarro = Hidden(w, "ClienteSentado", UBRETAXI.Clientes);
            _taxi.cubopegarcliente = Obj(w, "cubopegarcliente", active: false);
            _taxi.cuboentregarcliente = Obj(w, "cuboentregarcliente", active: false);
            _taxi.cubogps = Obj(w, "cubogps", active: false);
            _taxi.botaotrabalharcelular = Obj(w, "trabalharcelular");
            _taxi.gpscelular = Button(w, "gps");
            _taxi.entregacelular = Button(w, "entregas");
            _taxi.recompensalitecoins = 250;
            _taxi.canvaspegarcliente = Obj(w, "canvaspegarcliente");
            _taxi.canvasentregarcliente = Obj(w, "canvasentregarcliente");
        });
        // Runs the start hooks before a test calls the taxi.
        _h.Step(1, Frame);
    }

    public void Dispose() => GameStatics.Reset();

    private SceneObject Place(int i) => _taxi.locaisentregas[i];

    /// <summary>
    /// Ties the standing customer, the pickup spot and the pin to one place. It looks at the named
    /// customer alone, so a test concerned with the others has to check them itself.
    /// </summary>
    private void AssertWaiting(int customer, int place)
    {
        Assert.True(_taxi.clientesempe[customer].ActiveSelf, $"customer {customer} should stand waiting");
        AssertPosed(Place(place), _taxi.clientesempe[customer], $"customer {customer}");
        AssertPosed(Place(place), _taxi.cubopegarcliente!, "the pickup spot");
        AssertAt(Place(place), _taxi.cubogps!, "the pin");
        Assert.True(_taxi.cubopegarcliente!.ActiveSelf && _taxi.cubogps!.ActiveSelf);
    }

    [Fact]
    public void Draws_places_from_119_and_customers_from_6()
    {
        // 5 and 118 are the highest values their ranges allow, as the upper bounds are excluded,
        // so they also reach the last customer and the last place. 40 is the drop-off, drawn by
        // trabalharcelular.
        _random.Then(5, 118, 40);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        Assert.Equal([(0, 6), (0, 119), (0, 119)], _random.Asked);
        AssertWaiting(5, 118);
    }

    [Fact]
    public void Started_without_a_draw_customer_zero_waits_at_place_zero()
    {
        // Without buscartrabalho the customer and pickup keep their initial index 0; the one value
        // queued is for the drop-off.
        _random.Then(30);
        _taxi.trabalharcelular();
        AssertWaiting(0, 0);
        Assert.False(_taxi.botaotrabalharcelular!.ActiveSelf, "the phone's start button hides while the job runs");
        Assert.False(_taxi.gpscelular!.Interactable, "the phone's GPS is disabled while the job runs");
        Assert.True(_taxi.entregacelular!.Interactable, "the car taxi leaves the delivery job's button alone");
    }

    [Fact]
    public void A_ride_from_pickup_to_drop_off_pays_the_fare_and_sets_up_the_next()
    {
        // The fare of 250 is added to a debt: -100 + 250 = 150 after the first ride, and 400 after
        // the second.
        DataGame.Result = -100;
        // Customer 2, pickup 10, drop-off 20.
        _random.Then(2, 10, 20);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();

        _taxi.pegarcliente();
        Assert.False(_taxi.cubopegarcliente!.ActiveSelf);
        Assert.False(_taxi.clientesempe[2].ActiveSelf);
        Assert.True(_taxi.clientesmotoecarro[2].ActiveSelf, "the customer sits in the vehicle");
        AssertPosed(Place(20), _taxi.cuboentregarcliente!, "the drop-off spot");
        AssertAt(Place(20), _taxi.cubogps!, "the pin");
        Assert.True(_taxi.cuboentregarcliente!.ActiveSelf && _taxi.cubogps!.ActiveSelf);
        _h.Step(3, Frame);
        Assert.True(_taxi.canvaspegarcliente!.ActiveSelf, "the pickup panel closes 0.2 s after the pickup, not sooner");
        _h.Step(2, Frame);
        Assert.False(_taxi.canvaspegarcliente.ActiveSelf);

        // Queued before the call because the next ride is drawn inside it. The order differs from
        // buscartrabalho: pickup 77 comes first, then customer 4, then drop-off 90. With 4 and 77
        // swapped, 77 would fall outside the customer range and fail the draw.
        _random.Then(77, 4, 90);
        _taxi.entregaretrabalhar();
        Assert.Equal(150, DataGame.Result);
        Assert.False(_taxi.clientesmotoecarro[2].ActiveSelf);
        Assert.False(_taxi.cuboentregarcliente.ActiveSelf);
        AssertWaiting(4, 77);
        _h.Step(5, Frame);
        Assert.False(_taxi.canvasentregarcliente!.ActiveSelf, "the drop-off panel closes 0.2 s after the drop-off");

        // The ride that the drop-off set up is played on without another buscartrabalho or
        // trabalharcelular, which shows that the cycle carries itself.
        _taxi.pegarcliente();
        _random.Then(1, 2, 3);
        _taxi.entregaretrabalhar();
        Assert.Equal(400, DataGame.Result);
    }

    // The pickup is place 7. At the start a drop-off equal to it is drawn once more (a second equal draw is
    // accepted); the pickup looks again and, still equal, draws once more: equal three times, the ride ends there.
    [Theory]
    [InlineData(new[] { 7, 7 }, new[] { 7 }, 7)]
    [InlineData(new[] { 7, 7 }, new[] { 8 }, 8)]
    [InlineData(new[] { 7, 9 }, new int[0], 9)]
    [InlineData(new[] { 3 }, new int[0], 3)]
    public void A_drop_off_equal_to_the_pickup_is_drawn_again_at_the_start_and_at_the_pickup(int[] atStart, int[] atPickup, int dropOff)
    {
        // Customer 0 and pickup 7 come first, then the row's drop-off draws. The second row draws
        // 7 and 7 at the start and 8 at the pickup: five draws in all, and the ride ends at place
        // 8.
        _random.Then(0, 7).Then(atStart);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        // Checked after each call to pin down which one draws: too few draws leave values pending
        // here, and one too many fails inside ScriptedRandom.
        Assert.Equal(0, _random.Pending);

        _random.Then(atPickup);
        _taxi.pegarcliente();
        Assert.Equal(0, _random.Pending);
        Assert.Equal(2 + atStart.Length + atPickup.Length, _random.Asked.Count);
        AssertAt(Place(dropOff), _taxi.cuboentregarcliente!, "the drop-off spot");
    }

    [Fact]
    public void Stopping_while_waiting_clears_the_customer_and_gives_the_phone_back()
    {
        _random.Then(3, 12, 50);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        _taxi.parardetrabalhar();
        Assert.False(_taxi.clientesempe[3].ActiveSelf, "the standing customer disappears");
        Assert.False(_taxi.clientesmotoecarro[0].ActiveSelf);
        Assert.False(_taxi.cubopegarcliente!.ActiveSelf || _taxi.cubogps!.ActiveSelf || _taxi.cuboentregarcliente!.ActiveSelf);
        Assert.True(_taxi.botaotrabalharcelular!.ActiveSelf);
        Assert.True(_taxi.gpscelular!.Interactable);
        // No customer was dropped off; the panel has been open since the set-up, and stopping
        // alone starts its 0.2 s wait.
        _h.Step(5, Frame);
        Assert.False(_taxi.canvasentregarcliente!.ActiveSelf, "stopping closes the drop-off panel 0.2 s later");
    }

    [Fact]
    public void Stopping_with_a_customer_on_board_hides_the_seated_figure()
    {
        _random.Then(3, 12, 50);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        // After the pickup there are other things to clear than while waiting: the seated figure 3
        // in place of the standing one, and the drop-off spot in place of the pickup spot.
        _taxi.pegarcliente();
        _taxi.parardetrabalhar();
        Assert.False(_taxi.clientesmotoecarro[3].ActiveSelf);
        Assert.False(_taxi.cuboentregarcliente!.ActiveSelf || _taxi.cubogps!.ActiveSelf);
    }

    [Fact]
    public void The_reward_pays_one_fare_more_and_changes_nothing_else()
    {
        _random.Then(1, 2, 3);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        // Set after the start, so the sum is the reward alone: 10 + 250 = 260. The queue is
        // already empty by then, so a draw made by the reward would fail the test.
        DataGame.Result = 10;
        _taxi.ganharecompensa();
        Assert.Equal(260, DataGame.Result);
        AssertWaiting(1, 2);
        Assert.Equal(0, _random.Pending);
    }

    /// <summary>
    /// The third value is true where the first two are equal. An enabled component with moto false,
    /// the second row, leaves the button alone; the same component with moto true, the first row,
    /// disables it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    public void The_delivery_button_follows_when_moto_equals_the_components_enabled_flag(bool moto, bool enabled, bool touched)
    {
        _taxi.moto = moto;
        // Both flags must be set before trabalharcelular, which compares them. The calls below are
        // direct, so they run on a disabled component too.
        _taxi.Enabled = enabled;
        // Drop-off 1 differs from pickup 0, so no repeat draw has to be queued.
        _random.Then(0, 0, 1);
        _taxi.buscartrabalho();
        _taxi.trabalharcelular();
        Assert.Equal(!touched, _taxi.entregacelular!.Interactable);
        _taxi.parardetrabalhar();
        // Holds in all four rows, since a button that starting left alone is still interactable.
        Assert.True(_taxi.entregacelular.Interactable, "stopping gives the button back where starting took it");
    }
}
