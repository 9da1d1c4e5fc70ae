using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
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
/// A small city for the workshop builder: ground, the state holder, the wallet, the player's fleet on its three places
/// (only the chosen car shown) and the workshop's root, built as the city builder calls place builders.
/// </summary>
internal sealed class WorkshopCity
{
    public const int CarCount = 30;
    public static readonly Vec3 Lot = new(60, 0, 60);

    public WorkshopCity(IKeyValueStore? store = null, int chosen = 0, bool stateHolderLast = false)
    {
        SelectionCar.carroatual = chosen;
        H = new Harness(new EngineServices { Log = new MemoryLog(), Random = new SystemRandom(1), Store = store ?? new InMemoryKeyValueStore() });
        H.Build(w =>
        {
            if (!stateHolderLast) SceneStage.StateHolder(w);
            PhysicsWorld.Attach(w);
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(300, 1, 300);
            var canvas = w.CreateObject("Canvas");
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            Context = new CityContext { World = w, Data = ShippedGame.Data, Canvas = canvas };
            Context.Wallet = SceneStage.Wallet(w, Context.State, ShippedGame.Data.Style, canvas);
            Place(FleetBuilder.StartPlace, new Vec3(0, 0, 0), 0);
            Place(FleetBuilder.TruckPlace, new Vec3(-60, 0, 40), 180);
            Place(FleetBuilder.GasPlace, new Vec3(40, 0, -50), -45);
            var root = Place("Oficina", Lot, 0);
            FleetBuilder.Build(Context);
            // The gas pickup shows for its job only; here it is out, so its height slider has a car to drive.
            for (var o = Context.GasPickup!.Root; o is not null; o = o.Parent) o.SetActive(true);
            foreach (var builder in PlaceBuilders.For("oficina"))
                builder.Build(Context, new PlaceSite("Oficina", "oficina", Lot, 0f, new Vec3(44, 4, 24)), root);
            if (stateHolderLast) SceneStage.StateHolder(w);
        });
    }

    private SceneObject Place(string name, Vec3 at, float heading)
    {
        var root = Context.World.CreateObject(name);
        root.SetPose(at, Quat.Euler(0, heading, 0));
        Context.Places[name] = root;
        return root;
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

    /// <summary>Puts the player in <paramref name="body"/>, driven, at rest in the middle of a bay (every other body out of it).</summary>
    public void Drive(SceneObject body, string bay)
    {
        foreach (var other in new[] { Context.Truck!.Root, Context.GasPickup!.Root }.Concat(Context.Cars.Select(c => c.Root)))
            if (other != body && other.Tag == "Player")
            {
                other.Tag = "";
                other.Position += new Vec3(0, 0, 40);
            }
        Context.Player!.Ride(body);
        body.Tag = "Player";
        if (body.GetComponent<RigidBody>() is { } rigid) rigid.IsKinematic = true;
        body.Position = World.FindPath("Oficina/" + bay)!.Position + new Vec3(0, 0.1f, 0);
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
}
