/*
 * Builds the fuel station through the registered place builders, with the shipped data, and checks
 * that bay, pump, keypad and wallet work together. The constructor makes the ground, canvas,
 * wallet, two parked cars and the station root, then steps once. Tests put a car in the bay with
 * Place, step until the keypad shows, and press its buttons with Click. An object that World.Find
 * does not return counts as not showing.
 */
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fuel;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Fuel;

/// <summary>The fuel station built on a small scene of its own, turned off the axes, with a car to bring to its bay.</summary>
[Collection("GameStatics")]
public sealed class PostoBuilderTests : IDisposable
{
    /// <summary>
    /// The station lies off the origin and is turned by 90 degrees, so a builder that ignored the
    /// root's pose would put the bay in the wrong place.
    /// </summary>
    private static readonly Vec3 At = new(30, 0, -10);
    private const float Heading = 90;
    private const float StartFuel = 15;

    private readonly Harness _h = new();
    private readonly StateData _state = ShippedGame.Data.State;
    private CarController _car = null!;
    private CarController _other = null!;
    private SceneObject _root = null!;

    /// <summary>
    /// The statics are reset before the world is built, so the wallet does not start from a balance
    /// that another test left behind.
    /// </summary>
    public PostoBuilderTests()
    {
        GameStatics.Reset();
        _h.Build(w =>
        {
            PhysicsWorld.Attach(w);
            var ground = w.CreateObject("Chao");
            // The collider is 1 m thick, so its centre at -0.5 puts the top of the ground at y =
            // 0.
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(300, 1, 300);
            SceneStage.StateHolder(w);
            var canvas = w.CreateObject("Canvas");
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            var city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = canvas, Wallet = SceneStage.Wallet(w, _state, ShippedGame.Data.Style, canvas) };
            // Both cars start at z = 60, some 70 m from the station, so neither is served until a
            // test places it.
            _car = Car(w, "Carro", new Vec3(0, 0, 60));
            _other = Car(w, "Outro", new Vec3(20, 0, 60));
            var site = new PlaceSite("Posto", "posto", At, Heading, new Vec3(16, 4, 18));
            _root = w.CreateObject(site.Name);
            _root.SetPose(site.Position, Quat.Euler(0, site.Heading, 0));
            var trigger = _root.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = site.TriggerSize;
            city.Places[site.Name] = _root;
            // Runs the builders registered for this kind of place, so the test covers the
            // registration as well as the station itself.
            foreach (var builder in PlaceBuilders.For(site.Kind)) builder.Build(city, site, _root);
        });
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Control is off so that the car does not drive away, and the fixed starting level lets tests
    /// tell poured fuel from the fuel it had.
    /// </summary>
    private static CarController Car(World w, string name, Vec3 at)
    {
        var car = CarBuilder.Build(w, name, at, Quat.Identity, CarSettings.Car);
        car.Owner.Tag = "Player";
        car.FuelLevel = StartFuel;
        car.ControlEnabled = false;
        return car;
    }

    /// <summary>Puts a car down standing still, as a script's teleport does.</summary>
    private static void Place(CarController car, Vec3 at)
    {
        car.Owner.SetPose(at, Quat.Identity);
        // These bodies are simulated, so speed left from before the move would carry the car on
        // from its new position.
        var body = car.Owner.GetComponent<RigidBody>()!;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    /// <summary>
    /// Accepts a bare name or a full path, and fails with different messages for a button that is
    /// missing and one that refuses the click.
    /// </summary>
    private void Click(string path)
    {
        var button = _h.World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    private Vec3 Bay => _root.Position;

    /// <summary>
    /// Three seconds cost about 30 and pour about three times refillSpeed. The ranges leave room
    /// for the first steps, before the pump has noticed the car.
    /// </summary>
    [Fact]
    public void A_car_in_the_bay_is_filled_and_charged_while_it_stays_and_for_the_room_on_leaving_and_the_keypad_shows_meanwhile()
    {
        Assert.Null(_h.World.Find(PostoTeclado.Name));

        Place(_car, Bay);
        _h.StepSeconds(3f);

        Assert.InRange(_car.FuelLevel - StartFuel, 2.8f * _state.refillSpeed, 3.1f * _state.refillSpeed);
        Assert.InRange(DataGame.Result, -31f, -28f);
        var keypad = _h.World.FindPath("Canvas/" + PostoTeclado.Name);
        Assert.True(keypad is not null, "the keypad shows while the car stands in the bay");
        // Just the leading 1 is compared, because the level started at 15 and is still changing.
        Assert.StartsWith("Tanque: 1", _h.World.Find("Tanque")!.GetComponent<Label>()!.Text);
        // Read while the car is still in the bay, since this room is what the exit charges at 5 a
        // litre.
        var room = _car.FuelCapacity - _car.FuelLevel;

        var before = DataGame.Result;
        Place(_car, Bay + new Vec3(0, 0, 40));
        _h.Step(3);
        Assert.Equal(before - 5 * room, DataGame.Result, 0);
        Assert.Null(_h.World.Find(PostoTeclado.Name));
        // The wallet must also have saved the balance, not merely changed the static.
        Assert.Equal(DataGame.Result, _h.World.Store.GetFloat("Dinheiro"));
    }

    /// <summary>
    /// Turned, the bay reaches 3.75 m along x and 2.1 m along z. An offset of 6.5 m along z is
    /// outside it, though within the 8 m that the site's own 16 m wide trigger reaches, so it is
    /// the bay that decides. An offset of 3 m along x is inside.
    /// </summary>
    [Fact]
    public void The_bay_lies_under_the_place_s_pose_and_off_it_nothing_is_poured()
    {
        // The bay (4.2 m wide, 7.5 m long) turns with the place: its length runs along x here.
        Place(_car, Bay + new Vec3(0, 0, 6.5f));
        _h.StepSeconds(1f);
        Assert.Equal(StartFuel, _car.FuelLevel, 3);
        Assert.Equal(0f, DataGame.Result);

        Place(_car, Bay + new Vec3(3f, 0, 0));
        _h.StepSeconds(1f);
        Assert.True(_car.FuelLevel > StartFuel + 0.5f, "along the turned bay the car stands inside it and is filled");
    }

    /// <summary>
    /// The tank holds little more than 15 litres, so at the shipped price 50 buys less than that
    /// and 500 buys more.
    /// </summary>
    [Theory]
    [InlineData(new[] { "addcinco", "addzero" }, "50", false)]
    [InlineData(new[] { "addcinco", "addzero", "addzero" }, "500", true)]
    public void The_keypad_shows_the_amount_and_warns_when_it_buys_more_than_the_tank_holds(string[] keys, string typed, bool warns)
    {
        Place(_car, Bay);
        _h.Step(3);
        foreach (var key in keys) Click("Canvas/" + PostoTeclado.Name + "/" + key);
        // The keypad works the litres out in its frame; confirming checks that frame's figure.
        _h.Step();
        Click("cconfirmar");

        Assert.Equal(typed, _h.World.Find("mostrarcampodetexto")!.GetComponent<Label>()!.Text);
        // The expected litres are worked out from the shipped price, so a new price does not break
        // this line; the warning cases do depend on it.
        Assert.Equal(float.Parse(typed) / _state.precogasolina, _h.World.FindComponent<gasolinatela>()!.LitrosAEncher, 3);
        Assert.Equal(warns, _h.World.Find("panelprecomaximo") is not null);
        if (!warns) return;
        Click("fecharaviso");
        Assert.Null(_h.World.Find("panelprecomaximo"));
        Click("climpar");
        // Clearing changes the typed text, but the label follows in the next step.
        _h.Step();
        Assert.Equal("", _h.World.Find("mostrarcampodetexto")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_fill_and_stop_buttons_swap_places_and_the_attendant_s_button_charges_the_fuel_fee()
    {
        Place(_car, Bay);
        _h.Step(3);
        Click("encherg");
        Assert.Null(_h.World.Find("encherg"));
        Click("pararg");
        Assert.NotNull(_h.World.Find("encherg"));
        Assert.Null(_h.World.Find("pararg"));

        // No step runs between this reading and the assertion, so the pump's running charge cannot
        // mix with the fee of 125.
        var before = DataGame.Result;
        Click("Canvas/" + PostoTeclado.Name + "/GASOLINA");
        Assert.Equal(before - 125f, DataGame.Result);
    }

    /// <summary>
    /// The first car stays parked with 15 litres, so a reading of 33 can come only from the car in
    /// the bay. The few steps of filling are too short to change the leading 33.
    /// </summary>
    [Fact]
    public void The_keypad_reads_the_tank_of_the_car_that_drove_into_the_bay()
    {
        _other.FuelLevel = 33;
        Place(_other, Bay);
        _h.Step(3);
        Click("Canvas/" + PostoTeclado.Name + "/addum");
        _h.Step();

        Assert.Same(_other, _h.World.FindComponent<gasolinatela>()!.GASOLINA);
        Assert.StartsWith("Tanque: 33", _h.World.Find("Tanque")!.GetComponent<Label>()!.Text);
    }
}
