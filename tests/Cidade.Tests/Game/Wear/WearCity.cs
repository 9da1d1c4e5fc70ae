/*
 * Builds a miniature city in which the wear shops can be used from end to end: a body is moved
 * into a place's trigger, buttons are pressed by path and the world is stepped after each action.
 * The constructor works in a fixed order, from services and the chosen car through floor, data,
 * wallet and place roots to the walker and vehicles, then the fittings and finally the builders
 * for each place. Building a second city on the same store acts as a restart of the game.
 */
using Cidade.Game.Scenes;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Wear;

/// <summary>
/// A small city for the shops' builders: a floor, the four places in a row, a walker tagged "Person", two cars and
/// the motorbike as the fleet makes them (hidden unless chosen, with their views, panels and parts), the wallet,
/// then the shops' fittings and their places, built as the city would.
/// </summary>
internal sealed class WearCity
{
    /// <summary>
    /// The places stand far enough apart for their triggers not to overlap. Along x they cover -5
    /// to 5, 35 to 45, 72 to 88 and 118 to 162, so a body moved to one of these points is inside
    /// one place.
    /// </summary>
    public static readonly Vec3 ClothingShop = new(0, 0, 0);
    public static readonly Vec3 MotorbikeShop = new(40, 0, 0);
    public static readonly Vec3 TrailerShop = new(80, 0, 0);
    public static readonly Vec3 Workshop = new(140, 0, 0);

    /// <summary>
    /// Pass a store already filled, or one used by an earlier city, to test what is restored;
    /// chosen is the index of the car left visible.
    /// </summary>
    public WearCity(IKeyValueStore? store = null, int chosen = 0)
    {
        Store = store ?? new InMemoryKeyValueStore();
        H = new Harness(new EngineServices { Log = Log, Store = Store, Random = new SystemRandom(1) });
        // A static, so it outlives this city; test classes that build one reset the statics in
        // their constructor.
        Cidade.Game.Showroom.SelectionCar.carroatual = chosen;
        H.Build(w =>
        {
            var floor = w.CreateObject("Chao");
            // The box is 1 high and centred at -0.5, which puts the ground at y = 0.
            floor.Position = new Vec3(80, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vec3(400, 1, 200);
            var holder = w.CreateObject("DataGame");
            holder.Tag = "DATA";
            holder.AddComponent<DataGame>();

            w.AddSystem(ShippedGame.TextsIn("pt"));

            w.Palette(ShippedGame.Data);
            City = new CityContext { World = w, Data = ShippedGame.Data, Canvas = w.CreateObject("Canvas") };
            City.Wallet = w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
            foreach (var (name, at, size) in new[]
                     {
                         ("LojaRoupas", ClothingShop, new Vec3(10, 4, 10)), ("OficinaMoto", MotorbikeShop, new Vec3(10, 4, 10)),
                         ("OficinaCarretinha", TrailerShop, new Vec3(16, 4, 16)), ("Oficina", Workshop, new Vec3(44, 4, 24)),
                     })
            {
                var root = w.CreateObject(name);
                root.Position = at;
                var trigger = root.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = size;
                // Lifts the box by half its height so that it stands on the ground: a height of 4
                // covers y from 0 to 4.
                trigger.Center = new Vec3(0, size.Y / 2, 0);
                // Has to be registered under this name, because City.Place(name) is how the root
                // is looked up further down.
                City.Places[name] = root;
            }

            // The walker, cars and motorbike start near z = 30. The deepest trigger reaches z =
            // 12, so no panel is called until a test moves something.
            City.Walker = Walker(w, new Vec3(0, 0, 30));
            for (var v = 0; v < 2; v++) City.Cars.Add(Car(w, v, v == chosen));
            City.Motorbike = Bike(w, new Vec3(-10, 0, 30));

            // Comes after the walker and vehicles because its fittings go on them, such as the
            // outfit found under the walker and the part record on the motorbike.
            WearBuilder.Build(City);
            foreach (var (kind, name) in new[] { ("lojaroupas", "LojaRoupas"), ("oficinamoto", "OficinaMoto"), ("oficinacarretinha", "OficinaCarretinha"), ("oficina", "Oficina") })
            {
                var root = City.Place(name);
                var site = new PlaceSite(name, kind, root.Position, 0, root.GetComponent<BoxCollider>()!.Size);
                // A kind may have several builders, and all of them are run on the same root.
                foreach (var builder in PlaceBuilders.For(kind)) builder.Build(City, site, root);
            }
        });
        // Lets the components start and settle, so tests find panels and stored choices already
        // applied.
        H.Step(3, 0.02f);
    }

    public Harness H { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; } = new();
    public CityContext City { get; private set; } = null!;
    public World World => H.World;

    /// <summary>Puts a body at a point, at rest, and lets the physics see it there.</summary>
    public void Move(SceneObject o, Vec3 at)
    {
        o.Position = at;
        // Without this a body that was moving would carry its speed along and could drift out of
        // the trigger during the steps.
        if (o.GetComponent<RigidBody>() is { } body) body.Velocity = Vec3.Zero;
        H.Step(5, 0.02f);
    }

    /// <summary>Presses the active button at this path (or of this name), failing if it cannot be pressed.</summary>
    public void Click(string path)
    {
        var button = World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button {path}");
        Assert.True(button!.Click(), $"button {path} could not be pressed");
        // Gives the components a frame to react, so callers can check the result straight away.
        H.Step(1, 0.02f);
    }

    /// <summary>
    /// The lookup passes over inactive objects, so a hidden object gives false, and so does a name
    /// that matches nothing; spell paths with care when expecting false.
    /// </summary>
    public bool Shown(string path) => World.FindByNameOrPath(path) is not null;

    private static SceneObject Walker(World w, Vec3 at)
    {
        var person = w.CreateObject("personagem");
        person.Tag = "Person";
        person.Position = at;
        person.AddComponent<RigidBody>().Mass = 70;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.75f;
        // Half the height of 1.75, which puts the feet at the object's origin.
        capsule.Center = new Vec3(0, 0.875f, 0);
        person.AddComponent<WalkingCharacter>().ControlEnabled = false;
        return person;
    }

    private static PlayerVehicle Car(World w, int index, bool chosen)
    {
        var body = new CarBody(4.2f, 1.8f, 0.7f, 2.2f, 0.6f, -0.2f, 0.34f);
        // Index 0 becomes "Veiculo1" at x = 20 and index 1 "Veiculo2" at x = 26.
        var car = CarBuilder.Build(w, "Veiculo" + (index + 1), new Vec3(20 + index * 6, 0, 30), Quat.Identity, CarSettings.Car);
        car.Owner.Tag = "Player";
        // Keeps input from driving the car; a test that wants to drive switches it on itself.
        car.ControlEnabled = false;
        LowPolyCar.Build(w, "Modelo", body, new Color(0.8f, 0.1f, 0.1f), ShippedGame.Data.Looks, car.Owner);
        // The tests find the car's views by this name, as in "Veiculo1/cameracarro".
        var holder = w.CreateObject("cameracarro", car.Owner);
        var camera = w.CreateObject("Camera1", holder).AddComponent<Camera>();
        var panel = w.CreateObject("canvascarro", car.Owner).AddComponent<Panel>().Owner;
        var parts = w.CreateObject("Pecas", car.Owner);
        car.Owner.SetActive(chosen);
        return new PlayerVehicle { Root = car.Owner, Car = car, Cameras = [camera], DrivingPanel = panel, Parts = parts };
    }

    /// <summary>
    /// Unlike Car, this leaves the vehicle active whatever car was chosen.
    /// </summary>
    private static PlayerVehicle Bike(World w, Vec3 at)
    {
        var bike = MotorbikeBuilder.Build(w, "Moto", at, Quat.Identity);
        bike.Owner.Tag = "Moto";
        bike.ControlEnabled = false;
        var camera = w.CreateObject("Camera1", bike.Owner).AddComponent<Camera>();
        var panel = w.CreateObject("canvasmoto", bike.Owner).AddComponent<Panel>().Owner;
        return new PlayerVehicle { Root = bike.Owner, Bike = bike, Cameras = [camera], DrivingPanel = panel, Parts = w.CreateObject("Pecas", bike.Owner) };
    }
}
