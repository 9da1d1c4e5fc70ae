using Cidade.Game;
using Cidade.Game.Places;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Shops;

/// <summary>
/// A small city for the workshop builder: ground, the state holder, the wallet, a few player cars (only the chosen one
/// shown), the truck, the pickup and the workshop's root with its volume, built as the city builder calls place builders.
/// </summary>
internal sealed class WorkshopCity
{
    public const int CarCount = 3;
    public static readonly Vec3 Lot = new(40, 0, 0);

    public WorkshopCity(IKeyValueStore? store = null, int chosen = 0, bool stateHolderLast = false)
    {
        H = new Harness(new EngineServices { Log = new MemoryLog(), Random = new SystemRandom(1), Store = store ?? new InMemoryKeyValueStore() });
        H.Build(w =>
        {
            if (!stateHolderLast) SceneStage.StateHolder(w);
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(200, 1, 200);
            var canvas = w.CreateObject("Canvas");
            Context = new CityContext { World = w, State = WorldFile.Load<StateData>(), Canvas = canvas };
            Context.Wallet = SceneStage.Wallet(w, Context.State, canvas);
            for (var i = 0; i < CarCount; i++)
            {
                var car = Vehicle(w, "Carro" + (i + 1), new Vec3(6 * i, 0, 0), CarSettings.Car);
                car.Root.SetActive(i == chosen);
                Context.Cars.Add(car);
            }
            Context.Truck = Vehicle(w, "Caminhao", new Vec3(0, 0, 30), CarSettings.Truck, wheelNames: "Caminhao");
            Context.GasPickup = Vehicle(w, "Picape", new Vec3(10, 0, 30), CarSettings.Pickup, wheelNames: "Picape");
            var site = new PlaceSite("Oficina", "oficina", Lot, 0f, new Vec3(44, 4, 24));
            var root = w.CreateObject(site.Name);
            root.Position = site.Position;
            Context.Places[site.Name] = root;
            foreach (var builder in PlaceBuilders.For(site.Kind)) builder.Build(Context, site, root);
            if (stateHolderLast) SceneStage.StateHolder(w);
        });
    }

    public Harness H { get; }
    public CityContext Context { get; private set; } = null!;
    public World World => H.World;

    public PlayerVehicle Car(int index) => Context.Cars[index];

    /// <summary>Puts the chosen car, as the player's body, at rest in the middle of a bay, and lets its panel show.</summary>
    public void Enter(string bay)
    {
        var car = Context.Cars.First(c => c.Root.ActiveSelf).Root;
        car.Tag = "Player";
        car.Position = World.FindPath("Oficina/" + bay)!.Position;
        H.StepSeconds(0.1f);
    }

    public void Click(string path)
    {
        var button = World.FindPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"{path} should be a button on screen");
        Assert.True(button!.Click(), $"{path} should be pressable");
    }

    /// <summary>The wheel model each of a car's four positions shows (-1 where none or more than one is shown).</summary>
    public int[] WheelModels(int car)
    {
        var holder = Car(car).Parts.FindChild("Rodas")!;
        return holder.Children.Select(at =>
        {
            var shown = at.Children.Where(m => m.ActiveSelf).ToList();
            return shown.Count == 1 ? int.Parse(shown[0].Name["Roda".Length..]) : -1;
        }).ToArray();
    }

    public int[] SoundModels(int car) =>
        Car(car).Parts.FindChild("Som")!.Children.Where(s => s.ActiveSelf).Select(s => int.Parse(s.Name["Som".Length..])).ToArray();

    private static PlayerVehicle Vehicle(World w, string name, Vec3 at, CarSettings settings, string? wheelNames = null)
    {
        var car = CarBuilder.Build(w, name, at, Quat.Identity, settings);
        car.ControlEnabled = false;
        // Only the cars carry the wheel names the step suspension looks up.
        if (wheelNames is not null)
            foreach (var wheel in new[] { car.FrontLeft!, car.FrontRight!, car.RearLeft!, car.RearRight! }) wheel.Owner.Name = wheelNames + wheel.Owner.Name;
        var camera = w.CreateObject("Camera", car.Owner).AddComponent<Camera>();
        var panel = w.CreateObject("Painel", car.Owner);
        return new PlayerVehicle { Root = car.Owner, Car = car, Cameras = [camera], DrivingPanel = panel, Parts = w.CreateObject("Pecas", car.Owner) };
    }
}
