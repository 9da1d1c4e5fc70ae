/*
 * Sets up the headless world that fleet tests share the use of. Build attaches physics, lays the
 * ground, adds the Portuguese texts and the palette, registers the three places in city.Places,
 * and then runs FleetBuilder on that city. Each call makes a new harness and city, though both
 * draw on the common ShippedGame.Data.
 */
using Cidade.Game.Scenes;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Fleet;

/// <summary>A flat ground with the three places the fleet stands at, turned various ways, and the fleet built on them.</summary>
internal static class FleetScene
{
    public static readonly Vec3 Start = new(10, 0, 20);
    public const float StartHeading = 90;
    public static readonly Vec3 Yard = new(-60, 0, 40);
    public static readonly Vec3 Depot = new(40, 0, -50);

    public static (Harness Harness, CityContext City) Build()
    {
        var h = new Harness();
        CityContext? city = null;
        h.Build(w =>
        {
            PhysicsWorld.Attach(w);
            // The box is 1 m thick and centred at -0.5, so its top lies at y = 0, the height of
            // the three places.
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(400, 1, 400);
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = w.CreateObject("Canvas") };
            // The places go in before FleetBuilder.Build, which receives nothing but the city to
            // find them by.
            Place(city, FleetBuilder.StartPlace, Start, StartHeading);
            Place(city, FleetBuilder.TruckPlace, Yard, 180);
            Place(city, FleetBuilder.GasPlace, Depot, -45);
            FleetBuilder.Build(city);
        });
        return (h, city!);
    }

    private static void Place(CityContext city, string name, Vec3 at, float heading)
    {
        var root = city.World.CreateObject(name);
        root.SetPose(at, Quat.Euler(0, heading, 0));
        city.Places[name] = root;
    }
}
