/*
 * Builds the scene that the interaction tests play in and gives them the hands to play it with.
 * Build creates ground, context, places, wallet, walker and vehicles, and then runs the real
 * builders over them: InteractionBuilder.Build, the place builders, and
 * InteractionBuilder.AfterPlaces last. Place notes every site in _sites, which the place builders
 * are run from afterwards. Tests then reach the result through Car, Bike and Walker, and act
 * through Click and WalkerBeside, which both step the harness.
 */
using Cidade.Game.Scenes;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Interaction;

/// <summary>
/// A small city for the interaction and travel builders: flat ground, the start, the freight yard, the fuel
/// station, the nine tow places, the five fast-move places and the rescue volume, a walker on foot, one car and
/// the motorbike shaped as the fleet shapes them, the wallet, then the builders in the city's order.
/// </summary>
internal sealed class InteractionCity
{
    /// <summary>
    /// Tests compare positions after a rescue or a tow with these two points, so the places below
    /// are built from the same values.
    /// </summary>
    public static readonly Vec3 Start = new(0, 0, 0);
    public static readonly Vec3 Station = new(60, 0, 40);
    /// <summary>
    /// Different from the shipped volume for an open boot, so that a test can see the boot change
    /// it.
    /// </summary>
    public const float MusicVolume = 0.3f;

    public Harness H { get; } = new();
    /// <summary>
    /// Set inside Build, and the three shortcuts below read from it, so none of them can be used
    /// before the vehicles and the walker are in place.
    /// </summary>
    public CityContext City { get; private set; } = null!;
    public PlayerVehicle Car => City.Cars[0];
    public PlayerVehicle Bike => City.Motorbike!;
    public SceneObject Walker => City.Walker!;

    public static InteractionCity Build()
    {
        var c = new InteractionCity();
        c.H.Build(w =>
        {
            PhysicsWorld.Attach(w);
            var ground = w.CreateObject("Chao");
            // The box is one metre high, so a centre at -0.5 puts its top at y = 0, where the
            // places and vehicles stand.
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(600, 1, 600);
            var canvas = w.CreateObject("Canvas");
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            var city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = canvas };
            // Place reads City, so this assignment has to come before the first place.
            c.City = city;
            // Just the ground and the places are listed as world roots in this class. The walker's
            // set and the vehicles get there through the builders.
            city.WorldRoots.Add(ground);
            c.Place("Inicio", Start, 0, "inicio");
            c.Place("Transportadora", new Vec3(-80, 0, 30), 90, "transportadora");
            c.Place("Posto", Station, 180, "posto");
            // Tow places run along x from -100 to 100 in steps of 25, with headings from 0 to 320
            // degrees, so no two share a position or a heading. They are created in index order,
            // which their builder insists on.
            for (var i = 0; i < 9; i++) c.Place("Reboque" + i, new Vec3(-100 + i * 25, 0, -120), i * 40, "reboque", i);
            for (var i = 0; i < 5; i++) c.Place("Viagem" + i, new Vec3(120, 0, -100 + i * 50), 90, "viagem", i);
            var rescue = c.Place("Resgate", new Vec3(0, -60, 0), 0, "resgate");
            var volume = rescue.AddComponent<BoxCollider>();
            // Reaches from y = -80 to -40 and 1000 metres each way from the centre. As a trigger
            // it notices bodies without stopping them.
            volume.Size = new Vec3(2000, 40, 2000);
            volume.IsTrigger = true;

            city.Wallet = w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
            BuildWalker(city);
            city.Cars.Add(BuildCar(w, "Veiculo1", new Vec3(6, 0, 4)));
            city.Motorbike = Motorbike(w, new Vec3(-6, 0, 4));

            InteractionBuilder.Build(city);
            // Only the kinds these builders fill: the other places stay markers here.
            foreach (var (site, root) in c._sites)
                if (site.Kind is "resgate" or "reboque" or "viagem")
                    foreach (var builder in PlaceBuilders.For(site.Kind))
                        builder.Build(city, site, root);
            // The sound shop's music in the boot, as the workshop fits it.
            var music = w.CreateObject("Som", city.Cars[0].Parts).AddComponent<AudioSource>();
            music.Volume = MusicVolume;
            InteractionBuilder.AfterPlaces(city);
        });
        // Half a second of frames lets the bodies settle and the components start before a test
        // touches anything.
        c.H.StepSeconds(0.5f);
        return c;
    }

    /// <summary>
    /// Kept in the order of creation, so the place builders meet the tow and fast-move places by
    /// rising index.
    /// </summary>
    private readonly List<(PlaceSite Site, SceneObject Root)> _sites = [];

    /// <summary>
    /// Makes the bare marker object and registers it by name and as a world root. What belongs on
    /// the place is added later by the builder of its kind.
    /// </summary>
    private SceneObject Place(string name, Vec3 at, float heading, string kind, int index = 0)
    {
        var root = City.World.CreateObject(name);
        root.SetPose(at, Quat.Euler(0, heading, 0));
        City.Places[name] = root;
        City.WorldRoots.Add(root);
        _sites.Add((new PlaceSite(name, kind, at, heading, new Vec3(8, 4, 8), index), root));
        return root;
    }

    /// <summary>The on-foot set as the fleet builds it: the character tagged "Person", its camera and its screen.</summary>
    private static void BuildWalker(CityContext city)
    {
        var w = city.World;
        var set = w.CreateObject("cenaperson");
        var person = w.CreateObject("personagem", set);
        person.Tag = "Person";
        person.Position = new Vec3(-2, 0, -6);
        person.AddComponent<RigidBody>().Mass = 70;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.75f;
        // Half the height, so the bottom of the capsule is at the object's origin and the
        // character's position is that of its feet.
        capsule.Center = new Vec3(0, 0.875f, 0);
        person.AddComponent<WalkingCharacter>();
        w.CreateObject("cameraperson", set).AddComponent<Camera>();
        var panel = w.CreateObject("canvasperson", set).AddComponent<Panel>();
        city.Walker = person;
        city.OnFootPanel = panel.Owner;
    }

    private static PlayerVehicle BuildCar(World w, string name, Vec3 at)
    {
        var car = CarBuilder.Build(w, name, at, Quat.Identity, CarSettings.Car);
        var root = car.Owner;
        root.Tag = "Player";
        // The car starts without a driver, so the keys must not move it until the player gets in.
        car.ControlEnabled = false;
        var body = ShippedGame.Data.Showroom.Bodies.Values.First();
        LowPolyCar.Build(w, "Modelo", body, new Color(0.8f, 0.2f, 0.2f), ShippedGame.Data.Looks, root);
        return Rig(w, root, "cameracarro", "canvascarro", car, null);
    }

    private static PlayerVehicle Motorbike(World w, Vec3 at)
    {
        var bike = MotorbikeBuilder.Build(w, "Moto", at, Quat.Identity);
        bike.Owner.Tag = "Moto";
        // The side stand: the tests expect it to be active once the rider has left.
        w.CreateObject("macacomoto", bike.Owner);
        return Rig(w, bike.Owner, "cameramoto", "canvasmoto", null, bike);
    }

    /// <summary>
    /// Gives the car and the motorbike the same set of cameras, panel and parts; the caller passes
    /// one controller and null for the other. The camera holder and the panel start hidden, so
    /// nothing of the driving view shows before the player gets in.
    /// </summary>
    private static PlayerVehicle Rig(World w, SceneObject root, string holderName, string panelName, CarController? car, MotorbikeController? bike)
    {
        var holder = w.CreateObject(holderName, root);
        var cameras = new List<Camera>();
        for (var k = 0; k < 3; k++)
        {
            var camera = w.CreateObject("Camera" + (k + 1), holder).AddComponent<Camera>();
            // Views step forward and up: (-0.4, 1.2, -6), then (-0.4, 2.2, -3), then (-0.4, 3.2,
            // 0).
            camera.Owner.LocalPosition = new Vec3(-0.4f, 1.2f + k, -6 + k * 3);
            if (k > 0) camera.Owner.SetActive(false);
            cameras.Add(camera);
        }
        holder.SetActive(false);
        var panel = w.CreateObject(panelName, root).AddComponent<Panel>();
        panel.Owner.SetActive(false);
        return new PlayerVehicle { Root = root, Car = car, Bike = bike, Cameras = cameras, DrivingPanel = panel.Owner, Parts = w.CreateObject("Pecas", root) };
    }

    /// <summary>Presses the active button at this path or name, as a script's click does.</summary>
    public void Click(string nameOrPath)
    {
        var o = H.World.FindByNameOrPath(nameOrPath);
        Assert.True(o is not null, $"no active object '{nameOrPath}' to click");
        var button = o!.GetComponent<Button>();
        // Click reports whether the press was accepted, so a button that refuses it fails here and
        // not in some later check. The frame after it lets the scene react.
        Assert.True(button is not null && button.Click(), $"'{nameOrPath}' should be a button that can be pressed");
        H.Step();
    }

    /// <summary>Puts the character beside the car, in its get-in volume, and lets the volume see it.</summary>
    public void WalkerBeside(PlayerVehicle v)
    {
        // A point 2.2 metres to the vehicle's left in its own space: for the unturned car at (6,
        // 0, 4) that is (3.8, 0.05, 4).
        var at = v.Root.TransformPoint(new Vec3(-2.2f, 0.05f, 0));
        Walker.SetPose(at, v.Root.Rotation);
        H.StepSeconds(0.2f);
    }
}
