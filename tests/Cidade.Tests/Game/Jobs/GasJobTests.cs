/*
 * The tests call the methods of trabalhogas directly, in the order a player would cause them:
 * trabalhar loads the pickup and picks a place, proximaentrega completes one delivery,
 * pegarmaiscarga sends the player back and cancelartrabalho ends the job. The places come from
 * ScriptedRandom, so each draw is queued before the call that uses it. The chosen vehicle and the
 * money are statics, which is why the constructor and Dispose both reset them and why the class
 * sits in the "GameStatics" collection, whose tests don't run in parallel with each other.
 */
using Cidade.Game.Jobs;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using static Cidade.Tests.Game.Jobs.JobWorld;

namespace Cidade.Tests.Game.Jobs;

[Collection("GameStatics")]
public sealed class GasJobTests : IDisposable
{
    /// <summary>
    /// The length of both cenas and camerascarros, so valid choices run from 0 to 29.
    /// </summary>
    private const int Vehicles = 30;

    private readonly ScriptedRandom _random = new();
    private readonly Harness _h;
    private trabalhogas _job = null!;

    public GasJobTests()
    {
        GameStatics.Reset();
        _h = With(_random);
        _h.Build(w =>
        {
            _job = w.CreateObject("trabalhogas").AddComponent<trabalhogas>();
            _job.cenasaveirogaz = Obj(w, "cenasaveirogaz", active: false);
            // Starts well away from the depot at (-15, 0, 3), so a test can tell a parked pickup
            // from one that was never moved.
            _job.carro = Obj(w, "carro", position: new Vec3(90, 0, 90));
            _job.camerasaveiro = Obj(w, "camerasaveiro", active: false);
            _job.posicaoinicialcarro = Obj(w, "posicaoinicialcarro", position: new Vec3(-15, 0, 3), heading: 200);
            _job.botijoes = [.. Enumerable.Range(0, trabalhogas.Botijoes).Select(i => Obj(w, "botijao" + i))];
            _job.lugaresentrega = PlacesAlong(w, "Entrega", trabalhogas.Lugares);
            _job.localirgps = Obj(w, "localirgps", active: false);
            _job.cubodaentrega = Obj(w, "cubodaentrega", active: false);
            _job.cubopegarmaiscarga = Obj(w, "cubopegarmaiscarga");
            _job.canvasentregasconcluidas = Obj(w, "canvasentregasconcluidas", active: false);
            _job.valorporentrega = 70;
            _job.cenas = Hidden(w, "Veiculo", Vehicles);
            _job.camerascarros = Hidden(w, "Camera", Vehicles);
        });
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Sets the static choice and also shows that vehicle and its camera, so that a start has
    /// something to switch off.
    /// </summary>
    private void Choose(int vehicle)
    {
        SelectionCar.carroatual = vehicle;
        _job.cenas[vehicle].SetActive(true);
        _job.camerascarros[vehicle].SetActive(true);
    }

    /// <summary>
    /// Read afresh at each access, in array order; true means the cylinder is still on the pickup.
    /// </summary>
    private bool[] Cylinders => [.. _job.botijoes.Select(b => b.ActiveSelf)];

    private void Deliver(int times, int place = 0)
    {
        for (var i = 0; i < times; i++)
        {
            // A delivery that leaves cylinders to deliver draws the next place, so one is queued
            // for it beforehand. After the load is complete the cube is hidden and nothing more is
            // queued.
            if (_job.cubodaentrega!.ActiveSelf) _random.Then(place);
            _job.proximaentrega();
        }
    }

    [Fact]
    public void Starting_swaps_the_vehicle_and_camera_for_the_pickup_and_sends_it_to_a_place()
    {
        Choose(4);
        _random.Then(118);
        _job.trabalhar();
        // Single also proves that starting draws just once. The scripted 118 is one below the
        // upper bound asked for, so it tries the far end of the list.
        Assert.Equal((0, 119), _random.Asked.Single());
        Assert.True(_job.cenasaveirogaz!.ActiveSelf && _job.camerasaveiro!.ActiveSelf);
        Assert.False(_job.cenas[4].ActiveSelf || _job.camerascarros[4].ActiveSelf);
        Assert.All(Cylinders, Assert.True);
        Assert.False(_job.cubopegarmaiscarga!.ActiveSelf);
        Assert.True(_job.cubodaentrega!.ActiveSelf && _job.localirgps!.ActiveSelf);
        AssertAt(_job.lugaresentrega[118], _job.cubodaentrega, "the delivery spot");
        AssertAt(_job.lugaresentrega[118], _job.localirgps, "the pin");
    }

    [Fact]
    public void Six_deliveries_take_the_cylinders_off_one_by_one_pay_six_times_and_show_the_panel()
    {
        Choose(0);
        // A start below zero shows that pay is added to the balance: -30 after the first delivery,
        // 250 after the fifth and 320 after the sixth.
        DataGame.Result = -100;
        _random.Then(0);
        _job.trabalhar();
        for (var n = 1; n <= 5; n++)
        {
            _random.Then(n * 10);
            _job.proximaentrega();
            // After n deliveries the first n cylinders are gone: for n = 2 the expected row is
            // false, false, then four times true.
            Assert.Equal([.. Enumerable.Range(0, 6).Select(i => i >= n)], Cylinders);
            Assert.Equal(-100 + 70f * n, DataGame.Result);
            AssertAt(_job.lugaresentrega[n * 10], _job.cubodaentrega!, $"delivery spot {n + 1}");
            Assert.False(_job.canvasentregasconcluidas!.ActiveSelf);
        }
        // No draw is queued for the sixth delivery. The count stays at six, one from the start and
        // five from the loop, so the last delivery asks for no further place.
        _job.proximaentrega();
        Assert.Equal(6, _random.Asked.Count);
        Assert.All(Cylinders, Assert.False);
        Assert.Equal(320, DataGame.Result);
        Assert.True(_job.canvasentregasconcluidas!.ActiveSelf, "the sixth delivery completes the load");
        Assert.False(_job.localirgps!.ActiveSelf || _job.cubodaentrega!.ActiveSelf);

        _job.pegarmaiscarga();
        AssertAt(_job.posicaoinicialcarro!, _job.localirgps, "the pin, back at the depot");
        Assert.False(_job.localirgps.ActiveSelf, "sending the player back leaves the pin's flag alone");
        Assert.True(_job.cubopegarmaiscarga!.ActiveSelf);

        _random.Then(9);
        _job.trabalhar();
        Assert.All(Cylinders, Assert.True);
        Assert.True(_job.localirgps.ActiveSelf);
    }

    [Fact]
    public void A_cancel_after_three_keeps_the_count_so_the_panel_comes_after_three_more()
    {
        Choose(Vehicles - 1);
        _random.Then(5);
        _job.trabalhar();
        Deliver(3);
        // Drives the pickup off first, so that finding it at the depot afterwards has to be the
        // work of the cancel.
        _job.carro!.Position = new Vec3(300, 0, 300);
        _job.cancelartrabalho();
        AssertPosed(_job.posicaoinicialcarro!, _job.carro, "the pickup, parked at the depot");
        Assert.False(_job.cenasaveirogaz!.ActiveSelf || _job.camerasaveiro!.ActiveSelf);
        Assert.True(_job.cenas[Vehicles - 1].ActiveSelf && _job.camerascarros[Vehicles - 1].ActiveSelf, "the last vehicle and its camera come back");
        Assert.False(_job.localirgps!.ActiveSelf || _job.cubodaentrega!.ActiveSelf);
        Assert.True(_job.cubopegarmaiscarga!.ActiveSelf);
        // Cancelling doesn't refill the pickup; the cylinders come back at the next start.
        Assert.Equal([false, false, false, true, true, true], Cylinders);

        _random.Then(6);
        _job.trabalhar();
        Assert.All(Cylinders, Assert.True);
        // Three deliveries before the cancel and two now make five, one short of the panel.
        Deliver(2);
        Assert.False(_job.canvasentregasconcluidas!.ActiveSelf);
        Deliver(1);
        Assert.True(_job.canvasentregasconcluidas.ActiveSelf, "the load counts on from where the cancelled one stopped");
        // The restart put all six back, but the count went on from three, so deliveries four to
        // six removed the cylinders at indexes 3 to 5 and left the first three.
        Assert.Equal([true, true, true, false, false, false], Cylinders);
        Assert.Equal(70f * 6, DataGame.Result);
    }

    /// <summary>
    /// The values just outside either end of the valid range 0 to 29.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(Vehicles)]
    public void Without_a_chosen_vehicle_start_and_cancel_do_nothing_and_say_so(int chosen)
    {
        SelectionCar.carroatual = chosen;
        _job.trabalhar();
        _job.cancelartrabalho();
        Assert.Empty(_random.Asked);
        Assert.False(_job.cenasaveirogaz!.ActiveSelf || _job.camerasaveiro!.ActiveSelf || _job.cubodaentrega!.ActiveSelf);
        Assert.True(_job.cubopegarmaiscarga!.ActiveSelf);
        Assert.Equal(new Vec3(90, 0, 90), _job.carro!.Position);
        // The cast holds because JobWorld.With puts a MemoryLog into the services. Each refused
        // call has to leave exactly one line that names its method.
        var lines = ((MemoryLog)_h.Services.Log).Lines;
        Assert.Single(lines, l => l.Contains("trabalhogas.trabalhar", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("trabalhogas.cancelartrabalho", StringComparison.Ordinal));
    }
}
