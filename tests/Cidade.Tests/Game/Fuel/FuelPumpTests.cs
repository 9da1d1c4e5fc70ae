/*
 * Runs a testegasolina pump in a headless world and checks what it pours into a car and what it
 * takes from the static DataGame.Result. A test calls Station to build the trigger volume and the
 * pump, passing callbacks that add cars, a walker or buttons, then advances time with Seconds or
 * _h.Step and moves objects out to provoke an exit. The expected sums come from two charges: 10 a
 * second while a low car stays, and 5 per litre of free room in the tank on an exit.
 */
using Cidade.Game.Fuel;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Game.State;

namespace Cidade.Tests.Game.Fuel;

/// <summary>
/// DataGame.Result is shared by the whole process, so a test running in parallel could shift the
/// balance these assertions compare.
/// </summary>
[Collection("GameStatics")]
public sealed class FuelPumpTests : IDisposable
{
    /// <summary>
    /// With refillSpeed at 1, one step pours 0.02 litre and charges 0.2 for a car with one collider
    /// inside.
    /// </summary>
    private const float Step = 0.02f;
    private static readonly Vec3 Away = new(100, 0, 0);

    private readonly Harness _h = StateWorld.With();
    /// <summary>
    /// Null until Station has run, so a test must call Station before it reads the pump.
    /// </summary>
    private testegasolina _pump = null!;

    public FuelPumpTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The volume reaches 5 m from the origin along x and z. The pump exists before the callbacks
    /// run, so a callback may set its fields, as the button test does.
    /// </summary>
    private void Station(params Action<World>[] more) => _h.Build(w =>
    {
        var volume = w.CreateObject("Posto");
        volume.AddComponent<BoxCollider>().Size = new Vec3(10, 4, 10);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        _pump = volume.AddComponent<testegasolina>();
        // One litre a second makes the seconds of a stay equal the litres expected from one
        // collider.
        _pump.refillSpeed = 1f;
        foreach (var m in more) m(w);
    });

    /// <summary>A parked car standing still, its colliders placed at the given local offsets.</summary>
    private static CarController Car(World w, string name, float level, float capacity, Vec3 at, params Vec3[] colliders)
    {
        var car = w.CreateObject(name);
        car.Position = at;
        var body = car.AddComponent<RigidBody>();
        // A kinematic body without gravity stays where the test puts it, so entering and leaving
        // happen only when a test sets the position.
        body.IsKinematic = true;
        body.UseGravity = false;
        var controller = car.AddComponent<CarController>();
        controller.ControlEnabled = false;
        // With consumption off, a change in the level comes from the pump alone.
        controller.ConsumesFuel = false;
        controller.FuelCapacity = capacity;
        controller.FuelLevel = level;
        // Without offsets the car gets a single collider at its centre. The number matters,
        // because the pump fills and charges once per solid collider inside it.
        foreach (var offset in colliders.Length == 0 ? [Vec3.Zero] : colliders)
        {
            // The colliders sit on child objects, so the pump has to get from a child's collider
            // to the CarController on the parent.
            var part = w.CreateObject("Part", car);
            part.LocalPosition = offset;
            part.AddComponent<BoxCollider>().Size = new Vec3(1, 1, 1);
        }
        return controller;
    }

    /// <summary>
    /// The walker has a body and a collider but no CarController, so it enters and leaves the
    /// volume with no tank to fill.
    /// </summary>
    private static SceneObject Walker(World w, Vec3 at)
    {
        var person = w.CreateObject("Person");
        person.Tag = "Person";
        person.Position = at;
        var body = person.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        person.AddComponent<CapsuleCollider>();
        return person;
    }

    /// <summary>
    /// Rounds before the cast because the float quotient may land just under a whole number, and
    /// truncating it would lose a step.
    /// </summary>
    private void Seconds(float seconds) => _h.Step((int)Math.Round(seconds / Step), Step);

    /// <summary>
    /// Ten seconds are 500 steps: 500 x 0.02 litre lifts 20 to 30, and 500 x 0.2 charges 100. The
    /// room left is 62 - 30 = 32 litres, so leaving costs 5 x 32 = 160 and the balance ends at
    /// -260.
    /// </summary>
    [Fact]
    public void A_low_car_staying_10_seconds_is_filled_charged_while_it_stays_and_charged_for_the_room_on_leaving()
    {
        CarController car = null!;
        Station(w => car = Car(w, "Car", 20f, 62f, Vec3.Zero));

        Seconds(10f);
        Assert.Equal(30f, car.FuelLevel, 3);
        Assert.Equal(-100f, DataGame.Result, 2);
        Assert.Equal(32f, _pump.capacidade, 3);

        car.Owner.Position = Away;
        _h.Step(2, Step);
        Assert.Equal(-260f, DataGame.Result, 1);
        Assert.Equal(0f, _pump.capacidade);
        Assert.Equal(30f, car.FuelLevel, 3);
    }

    /// <summary>
    /// Ten steps add 0.2 litre and leave the balance at 0. The 0.3 litre of room still costs 5 x
    /// 0.3 = 1.5 on leaving.
    /// </summary>
    [Fact]
    public void A_car_above_61_litres_is_filled_without_the_running_charge_and_pays_for_the_room_on_leaving()
    {
        CarController car = null!;
        Station(w => car = Car(w, "Car", 61.5f, 62f, Vec3.Zero));

        Seconds(0.2f);
        Assert.Equal(61.7f, car.FuelLevel, 3);
        Assert.Equal(0f, DataGame.Result);

        car.Owner.Position = Away;
        _h.Step(2, Step);
        Assert.Equal(-5f * (62f - 61.7f), DataGame.Result, 2);
    }

    [Fact]
    public void A_full_tank_is_not_overfilled_and_leaving_charges_nothing()
    {
        CarController car = null!;
        Station(w => car = Car(w, "Car", 62f, 62f, Vec3.Zero));
        Seconds(1f);
        Assert.Equal(62f, car.FuelLevel);
        car.Owner.Position = Away;
        _h.Step(2, Step);
        Assert.Equal(0f, DataGame.Result);
    }

    /// <summary>
    /// The second car waits at x = 200, clear of both the pump and the spot the first car is sent
    /// to. After two seconds it holds 12 of 50 litres, so the measured room is 38.
    /// </summary>
    [Fact]
    public void A_second_car_arriving_after_the_first_left_is_bound_and_filled()
    {
        CarController first = null!, second = null!;
        Station(w => first = Car(w, "First", 20f, 62f, Vec3.Zero), w => second = Car(w, "Second", 10f, 50f, Away * 2));
        Seconds(1f);
        first.Owner.Position = Away;
        _h.Step(2, Step);
        // Taken after the first car's exit charge, so the later difference holds just the second
        // car's 2 s x 10 = 20.
        var afterFirst = DataGame.Result;

        second.Owner.Position = Vec3.Zero;
        Seconds(2f);
        Assert.Equal(21f, first.FuelLevel, 3);
        Assert.Equal(12f, second.FuelLevel, 2);
        Assert.Equal(38f, _pump.capacidade, 2);
        Assert.Equal(afterFirst - 20f, DataGame.Result, 1);
    }

    /// <summary>
    /// After one second the tank holds 21 litres and the room is 41. The step in which the walker
    /// leaves charges 0.2 for the stay, then 5 x 40.98 for the room, although the car never moved.
    /// </summary>
    [Fact]
    public void A_pedestrian_leaving_while_the_car_stays_charges_the_last_room_and_the_room_is_measured_again()
    {
        CarController car = null!;
        SceneObject walker = null!;
        Station(w => car = Car(w, "Car", 20f, 62f, Vec3.Zero), w => walker = Walker(w, new Vec3(3, 0, 3)));
        Seconds(1f);
        var level = car.FuelLevel;
        var room = _pump.capacidade;
        var before = DataGame.Result;
        Assert.Equal(62f - level, room, 3);

        walker.Position = Away;
        _h.Step(1, Step);

        // In that step the car's stay ran first (filling, charging and measuring), then the walker's exit.
        Assert.Equal(before - 0.2f - 5f * (room - 0.02f), DataGame.Result, 2);
        Assert.Equal(0f, _pump.capacidade);
        // The exit set capacidade to 0, so a fresh measurement here shows that the car still
        // inside is bound again. Two steps of 0.02 litre since the reading give the 0.04.
        _h.Step(1, Step);
        Assert.Equal(level + 0.04f, car.FuelLevel, 3);
        Assert.Equal(62f - car.FuelLevel, _pump.capacidade, 3);
    }

    [Fact]
    public void A_pedestrian_alone_never_binds_the_pump()
    {
        SceneObject walker = null!;
        Station(w => walker = Walker(w, Vec3.Zero));
        Seconds(1f);
        walker.Position = Away;
        _h.Step(2, Step);
        Assert.Equal(0f, DataGame.Result);
    }

    /// <summary>
    /// Each of the two solid colliders triggers its own fill and charge, so one second gives 2
    /// litres and costs 20, double the figures for a single collider.
    /// </summary>
    [Fact]
    public void Two_colliders_inside_fill_and_charge_twice_and_driving_out_can_charge_twice()
    {
        CarController car = null!;
        Station(w => car = Car(w, "Car", 20f, 62f, Vec3.Zero, new Vec3(0, 0, -1), new Vec3(0, 0, 1)));
        Seconds(1f);
        Assert.Equal(22f, car.FuelLevel, 3);
        Assert.Equal(-20f, DataGame.Result, 2);

        // The front collider leaves while the rear one stays: the car is freed, charged, bound and measured again.
        car.Owner.Position = new Vec3(0, 0, 5.6f);
        _h.Step(1, Step);
        var afterFirstExit = DataGame.Result;
        Assert.True(afterFirstExit < -20f - 5f * 39f, $"the first exit should charge for about 40 litres of room, balance {afterFirstExit}");
        Assert.Equal(0f, _pump.capacidade);
        _h.Step(1, Step);
        Assert.True(_pump.capacidade > 39f, "the collider still inside should bind the car again and measure its room");

        car.Owner.Position = Away;
        _h.Step(2, Step);
        Assert.True(DataGame.Result < afterFirstExit - 5f * 39f, $"the second exit should charge for the room again, balance {DataGame.Result}");
    }

    /// <summary>
    /// If the zone counted as a second collider, ten seconds would pour 20 litres instead of 10,
    /// and leaving would charge for the room more than once. The balance must end at -100 - 160 =
    /// -260.
    /// </summary>
    [Fact]
    public void A_trigger_volume_riding_on_the_car_is_neither_filled_nor_charged_for_nor_charges_on_leaving()
    {
        CarController car = null!;
        Station(w =>
        {
            car = Car(w, "Car", 20f, 62f, Vec3.Zero);
            // A get-in zone larger than the car, as every vehicle of the city carries.
            var zone = w.CreateObject("Entrar", car.Owner).AddComponent<BoxCollider>();
            zone.Size = new Vec3(4, 2, 6);
            zone.IsTrigger = true;
        });

        Seconds(10f);
        Assert.Equal(30f, car.FuelLevel, 3);
        Assert.Equal(-100f, DataGame.Result, 2);

        car.Owner.Position = Away;
        _h.Step(1, Step);
        Assert.Equal(-100f - 5f * 32f, DataGame.Result, 2);
    }

    [Fact]
    public void The_fill_and_stop_buttons_swap_their_own_visibility()
    {
        Button encher = null!, parar = null!;
        Station(w =>
        {
            encher = w.CreateObject("encher").AddComponent<Button>();
            parar = w.CreateObject("parar").AddComponent<Button>();
            parar.Owner.SetActive(false);
            _pump.encher = encher;
            _pump.parar = parar;
        });
        _h.Step();
        encher.Click();
        Assert.True(parar.Owner.ActiveSelf && !encher.Owner.ActiveSelf);
        parar.Click();
        Assert.True(encher.Owner.ActiveSelf && !parar.Owner.ActiveSelf);
    }
}
