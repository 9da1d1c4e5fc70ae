/*
 * Checks the tow components, which put an object at a chosen place and, in the paying variants,
 * take a price from the static balance DataGame.Result. Builders such as FixedTows and Pickers
 * create the component in a headless world, then a test calls its handler and compares pose and
 * balance. The paying tows and the one-off picker act within the call, while the holding picker
 * acts when the world steps.
 */
using Cidade.Game.State;
using Cidade.Game.Travel;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Tests.Game.Interaction;

namespace Cidade.Tests.Game.Travel;

/// <summary>
/// The balance is static, so xUnit must not run these tests beside others that use it; classes in
/// one collection run one after another.
/// </summary>
[Collection("GameStatics")]
public sealed class TowTests
{
    private readonly Harness _h = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from reset statics.
    /// The motorbike test depends on this, as it expects -250 after its first tow without setting a
    /// balance.
    /// </summary>
    public TowTests() => GameStatics.Reset();

    private static SceneObject Place(World w, string name, Vec3 at, float heading)
    {
        var o = w.CreateObject(name);
        o.SetPose(at, Quat.Euler(0, heading, 0));
        return o;
    }

    /// <summary>
    /// Allows a small error, because a rotation that has gone through Euler angles and floats may
    /// not compare exactly equal.
    /// </summary>
    private static bool At(SceneObject o, Vec3 position, Quat rotation) =>
        Vec3.Distance(o.Position, position) < 1e-3f && Quat.Angle(o.Rotation, rotation) < 0.05f;

    /// <summary>
    /// Gives the three tows different places and prices, so a handler that reads another tow's
    /// fields fails on the pose or on the balance.
    /// </summary>
    private guincho FixedTows()
    {
        guincho tows = null!;
        _h.Build(w =>
        {
            tows = w.CreateObject("Carro").AddComponent<guincho>();
            tows.posiinicial = new Vec3(10, 0, 10);
            tows.rotacaoinicial = new Vec3(0, 90, 0);
            tows.valorguincho = 450;
            tows.posiiniciale = new Vec3(-20, 0, 5);
            tows.rotacaoiniciale = new Vec3(0, 180, 0);
            tows.valorguinchoe = 300;
            tows.posiinicialg = new Vec3(3, 0.5f, -40);
            tows.rotacaoinicialg = new Vec3(0, -45, 0);
            tows.valorguinchog = 200;
        });
        _h.Step();
        return tows;
    }

    [Fact]
    public void A_tow_costing_more_than_the_balance_still_happens_and_leaves_it_below_zero()
    {
        // The price is 450 and the balance 100, so the tow must go ahead and leave 100 - 450 =
        // -350.
        var tows = FixedTows();
        DataGame.Result = 100;
        tows.Setguinchar();
        Assert.Equal(-350f, DataGame.Result);
        Assert.True(At(tows.Owner, new Vec3(10, 0, 10), Quat.Euler(0, 90, 0)), "the car is at the start place");
    }

    [Theory]
    [InlineData("Setemprego", -20f, 0f, 5f, 180f, 300f)]
    [InlineData("Setgasolina", 3f, 0.5f, -40f, -45f, 200f)]
    public void Each_fixed_tow_moves_to_its_place_and_charges_its_price(string handler, float x, float y, float z, float heading, float price)
    {
        var tows = FixedTows();
        DataGame.Result = 1000;
        // The handler is found by its name at run time, so renaming it in guincho still compiles
        // and then fails here on a null method. The rows above repeat the places and prices set in
        // FixedTows and must change with them.
        typeof(guincho).GetMethod(handler)!.Invoke(tows, null);
        Assert.Equal(1000 - price, DataGame.Result);
        Assert.True(At(tows.Owner, new Vec3(x, y, z), Quat.Euler(0, heading, 0)), $"{handler} puts the car at its place");
    }

    [Fact]
    public void The_tow_menu_charges_the_price_of_the_chosen_place_and_moves_there()
    {
        guincholocal menu = null!;
        var places = new List<SceneObject>();
        _h.Build(w =>
        {
            menu = w.CreateObject("Carro").AddComponent<guincholocal>();
            for (var i = 0; i < 9; i++)
            {
                // Place i and price i * 100 are added in the same pass, so one index selects both.
                // Choosing 3 from a balance of 1000 leaves 700, and choosing 8 from 0 leaves -800.
                places.Add(Place(w, "Reboque" + i, new Vec3(i * 10, 0, -i * 5), i * 20));
                menu.valores.Add(i * 100);
            }
            menu.cubosposicoes = places;
        });
        DataGame.Result = 1000;
        menu.destino3();
        Assert.Equal(700f, DataGame.Result);
        Assert.True(At(menu.Owner, places[3].Position, places[3].Rotation));

        DataGame.Result = 0;
        menu.destino8();
        Assert.Equal(-800f, DataGame.Result);
        Assert.True(At(menu.Owner, places[8].Position, places[8].Rotation));
    }

    [Fact]
    public void The_motorbike_tows_always_cost_250()
    {
        guinchomoto tows = null!;
        SceneObject bike = null!, station = null!, home = null!;
        _h.Build(w =>
        {
            bike = w.CreateObject("Moto");
            station = Place(w, "posicaoposto", new Vec3(50, 0, 0), 90);
            home = Place(w, "posicaocasaicicial", new Vec3(0, 0, -30), 0);
            tows = w.CreateObject("Guinchomoto").AddComponent<guinchomoto>();
            tows.player = bike;
            tows.posicaoposto = station;
            tows.posicaocasaicicial = home;
        });
        // The price is not set by the test: two tows in a row take 250 each, from 0 to -250 and
        // then to -500.
        tows.irposto();
        Assert.Equal(-250f, DataGame.Result);
        Assert.True(At(bike, station.Position, station.Rotation));
        tows.ircasa();
        Assert.Equal(-500f, DataGame.Result);
        Assert.True(At(bike, home.Position, home.Rotation));
    }

    /// <summary>
    /// Builds what both picker tests share: an object to move and five places with distinct poses.
    /// The callback runs inside the build, after the places exist, so it can hand them to its
    /// picker. The step afterwards gives the picker one frame before the test looks.
    /// </summary>
    private (SceneObject Held, List<SceneObject> Places) Pickers(Action<World, SceneObject, List<SceneObject>> add)
    {
        SceneObject held = null!;
        var places = new List<SceneObject>();
        _h.Build(w =>
        {
            held = w.CreateObject("Marcador");
            for (var i = 0; i < 5; i++) places.Add(Place(w, "Viagem" + i, new Vec3(i * 7, 1, 3), i * 30));
            add(w, held, places);
        });
        _h.Step();
        return (held, places);
    }

    [Fact]
    public void The_holding_picker_keeps_its_object_at_the_chosen_place_every_frame_while_active()
    {
        guinchar picker = null!;
        var (held, places) = Pickers((w, o, p) =>
        {
            picker = w.CreateObject("Guinchar").AddComponent<guinchar>();
            picker.player = o;
            picker.cubos = p;
        });
        // No destination has been chosen yet, so the step taken in Pickers has already moved the
        // object to index 0.
        Assert.True(At(held, places[0].Position, places[0].Rotation), "place 0 until another is chosen");

        picker.destino4();
        // The call records the choice and leaves the object alone; the next step applies it. An
        // immediate move would break this assertion.
        Assert.False(At(held, places[4].Position, places[4].Rotation), "nothing moves at once");
        _h.Step();
        Assert.True(At(held, places[4].Position, places[4].Rotation), "held at place 4 from the next frame");
        held.Position = new Vec3(100, 0, 100);
        _h.Step();
        Assert.True(At(held, places[4].Position, places[4].Rotation), "it cannot leave the place while the picker is active");

        // With its owner inactive the picker stops holding, so the position assigned next survives
        // the step.
        picker.Owner.SetActive(false);
        held.Position = new Vec3(100, 0, 100);
        _h.Step();
        Assert.Equal(new Vec3(100, 0, 100), held.Position);
    }

    [Fact]
    public void The_moving_picker_moves_its_object_once_per_click_and_charges_nothing()
    {
        guincho2 picker = null!;
        var (held, places) = Pickers((w, o, p) =>
        {
            picker = w.CreateObject("Guincho2").AddComponent<guincho2>();
            picker.player = o;
            picker.cubos = p;
        });
        DataGame.Result = 10;
        picker.destino2();
        Assert.Equal(2, picker.destino);
        Assert.True(At(held, places[2].Position, places[2].Rotation));
        // The object is moved away after the click to show that this picker does not pull it back,
        // unlike the holding one.
        held.Position = new Vec3(-9, 0, 0);
        _h.Step();
        Assert.Equal(new Vec3(-9, 0, 0), held.Position);
        Assert.Equal(10f, DataGame.Result);
    }

    [Fact]
    public void A_towed_moving_car_arrives_still_moving()
    {
        RigidBody car = null!;
        guincholocal menu = null!;
        SceneObject place = null!;
        _h.Build(w =>
        {
            car = InteractionScene.Coasting(w, "Carro", Vec3.Zero);
            car.Owner.AddComponent<BoxCollider>().Size = new Vec3(2, 1.4f, 4.5f);
            place = Place(w, "Posto", new Vec3(200, 0, 200), 90);
            menu = car.Owner.AddComponent<guincholocal>();
            // All nine entries share one place and cost nothing, so the test does not depend on
            // which destination is called.
            for (var i = 0; i < 9; i++)
            {
                menu.cubosposicoes.Add(place);
                menu.valores.Add(0);
            }
        });
        _h.Step(3);
        car.Velocity = new Vec3(0, 0, 15);
        _h.Step(3);
        menu.destino0();
        // The car keeps its 15 units per second after arriving and drifts during these two steps,
        // so the position check allows 2 units instead of using the strict At.
        _h.Step(2);
        Assert.Equal(15f, car.Velocity.Magnitude, 3);
        Assert.True(Vec3.Distance(car.Owner.Position, place.Position) < 2f, $"the car is at the place ({car.Owner.Position}), still moving");
    }
}
