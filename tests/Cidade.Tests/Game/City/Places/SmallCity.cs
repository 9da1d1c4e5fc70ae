using Cidade.Game.Scenes;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Jobs;
using Cidade.Game.Navigation;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.City.Places;

/// <summary>
/// A stand-in for the city, only as much as the job places use: a root with its trigger volume for every place
/// the jobs name (the delivery places on a line, 40 m apart), two cars, the truck, the motorbike, the gas pickup,
/// the walker, their screens and a GPS, laid out and named as the fleet lays them; and a kinematic body tagged
/// "Player" to carry through the volumes. The car chosen for play is the one shown.
/// </summary>
internal sealed class SmallCity
{
    public const float Step = 0.02f;

    public SmallCity(int deliveryPlaces = 119, bool buildPlaces = true, JobsData? data = null, string language = "pt")
    {
        Data = data ?? ShippedGame.Data.Jobs;
        Harness = new Harness();
        Harness.World.AddSystem(ShippedGame.TextsIn(language));
        CityContext city = null!;
        Harness.Build(w =>
        {
            w.Palette(ShippedGame.Data);
            city = new CityContext { World = w, Data = ShippedGame.Data with { Jobs = Data }, Canvas = w.CreateObject("Canvas") };
            Root(city, new PlaceSite("Transportadora", "transportadora", new Vec3(-300, 0, 0), 0, new Vec3(8, 4, 8)));
            Root(city, new PlaceSite("EscritorioCarretinha", "escritoriocarretinha", new Vec3(-300, 0, 200), 0, new Vec3(8, 4, 8)));
            Root(city, new PlaceSite("DepositoGas", "depositogas", new Vec3(-300, 0, 400), 90, new Vec3(8, 4, 8)));
            foreach (var (name, i) in new[] { "Posto", "Oficina", "LojaRoupas" }.Select((n, i) => (n, i)))
                Root(city, new PlaceSite(name, name.ToLowerInvariant(), new Vec3(300, 0, 100 * i), 0, new Vec3(8, 4, 8)));
            for (var i = 0; i < deliveryPlaces; i++) Root(city, new PlaceSite("Entrega" + i, "entrega", new Vec3(40 * i, 0, -500), 180, new Vec3(8, 4, 8), i));
            for (var i = 0; i < 2; i++) Root(city, new PlaceSite("Coleta" + i, "coleta", new Vec3(0, 0, 600 + 40 * i), 0, new Vec3(8, 4, 8), i));
            for (var i = 0; i < 6; i++) Root(city, new PlaceSite("Cliente" + i, "cliente", new Vec3(600, 0, 40 * i), 0, new Vec3(8, 4, 8), i));

            city.Cars.Add(Vehicle(w, "Carro1"));
            city.Cars.Add(Vehicle(w, "Carro2"));
            foreach (var (car, i) in city.Cars.Select((c, i) => (c, i))) car.Root.SetActive(i == SelectionCar.carroatual);

            // As the fleet leaves them: the truck parked on the yard, a "Player" body like every vehicle of the
            // player, with its default body and its hidden trailer; the parked trailer beside it.
            var yard = city.Place("Transportadora");
            city.Truck = Vehicle(w, "CAMINHAO", yard);
            w.CreateObject("carroceriainicial", city.Truck.Parts);
            w.CreateObject("carretacaminhao", city.Truck.Parts).SetActive(false);
            var parked = w.CreateObject("carreta");
            parked.Position = yard.TransformPoint(new Vec3(6, 0, -1));
            city.Motorbike = Vehicle(w, "Moto");

            // The gas pickup in its hidden set at the depot, its views under one holder, six cylinders on its bed.
            var set = w.CreateObject("cenasaveirogaz");
            city.GasPickup = Vehicle(w, "PicapeGas", city.Place("DepositoGas"), set, "camerasaveiro");
            var cylinders = w.CreateObject("botijoes", city.GasPickup.Parts);
            for (var k = 0; k < 6; k++) w.CreateObject("Botijao" + k, cylinders);
            set.SetActive(false);
            city.Walker = w.CreateObject("Personagem");
            // Shown while the player walks: before a vehicle is chosen, as the fleet starts the player.
            city.OnFootPanel = w.CreateObject("APe", city.Canvas);
            city.OnFootPanel.SetActive(SelectionCar.carroatual < 0);
            var road = w.CreateObject("GPS");
            city.Gps = road.AddComponent<GPS>();
            road.AddComponent<RouteDrawer>();
            city.Gps.points = [.. Enumerable.Range(0, 5).Select(i => new Point { position = new Vec3(-400 + 200 * i, 0, 0), neighbours = [.. new[] { i - 1, i + 1 }.Where(n => n is >= 0 and < 5)] })];

            Player = w.CreateObject("Jogador");
            Player.Tag = "Player";
            Player.Position = new Vec3(0, 0, 2000);
            var body = Player.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            Player.AddComponent<BoxCollider>().Size = Vec3.One;
            // The walker's part, for the spots that answer the player on foot.
            var person = w.CreateObject("CorpoPerson", Player);
            person.Tag = "Person";
            person.AddComponent<SphereCollider>().Radius = 0.3f;

            if (!buildPlaces) return;
            foreach (var root in city.Places.Values.ToList())
            {
                var site = Sites[root.Name];
                foreach (var builder in BuildersFor(site.Kind)) builder.Build(city, site, root);
            }
            JobsBuilder.Build(city, Data);
        });
        City = city;
        Harness.Step(1, Step);
    }

    public JobsData Data { get; }
    public Harness Harness { get; }
    public CityContext City { get; }
    public SceneObject Player { get; private set; } = null!;
    public World World => Harness.World;
    private Dictionary<string, PlaceSite> Sites { get; } = new(StringComparer.Ordinal);

    public IEnumerable<IPlaceBuilder> BuildersFor(string kind) => kind switch
    {
        "transportadora" => [new TransportadoraBuilder()],
        "escritoriocarretinha" => [new EscritorioCarretinhaBuilder()],
        "depositogas" => [new DepositoGasBuilder()],
        _ => [],
    };

    /// <summary>Carries the player's body onto an object and lets the triggers see it.</summary>
    public void Go(SceneObject to)
    {
        Player.Position = to.Position;
        Harness.Step(3, Step);
    }

    public void Go(string name) => Go(World.Find(name) ?? throw new InvalidOperationException($"no active object {name}"));

    /// <summary>Drives a vehicle of the player's onto an object and lets the triggers see it.</summary>
    public void GoIn(SceneObject vehicle, string name)
    {
        var to = World.Find(name) ?? throw new InvalidOperationException($"no active object {name}");
        vehicle.Position = to.Position;
        Harness.Step(3, Step);
    }

    /// <summary>Presses a button by path or name, as a script does; fails when it is hidden or disabled.</summary>
    public void Click(string nameOrPath)
    {
        World.Lifecycle.RunPendingStarts();
        var button = World.FindByNameOrPath(nameOrPath)?.GetComponent<Button>();
        Assert.True(button is not null, $"the button {nameOrPath} should be on screen");
        Assert.True(button!.Click(), $"the button {nameOrPath} should be pressable");
    }

    public bool Shown(string nameOrPath) => World.FindByNameOrPath(nameOrPath) is not null;

    private void Root(CityContext city, PlaceSite site)
    {
        var root = city.World.CreateObject(site.Name);
        root.Position = site.Position;
        root.Rotation = Quat.Euler(0, site.Heading, 0);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = site.TriggerSize;
        trigger.IsTrigger = true;
        city.Places[site.Name] = root;
        Sites[site.Name] = site;
    }

    private static PlayerVehicle Vehicle(World w, string name, SceneObject? at = null, SceneObject? parent = null, string views = "cameracarro")
    {
        var root = w.CreateObject(name, parent);
        root.Tag = "Player";
        if (at is not null) JobSpots.PoseLike(root, at);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<BoxCollider>().Size = new Vec3(2.5f, 3, 8);
        var camera = w.CreateObject("Camera1", w.CreateObject(views, root)).AddComponent<Camera>();
        return new PlayerVehicle
        {
            Root = root,
            Cameras = [camera],
            DrivingPanel = w.CreateObject("Painel" + name, root),
            Parts = w.CreateObject("Pecas", root),
        };
    }
}
