using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Math;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Demo;

/// <summary>The demo's cars: a body, a cabin and four wheels of primitives; the player's with lamps, plate and sounds.</summary>
internal static class DemoCars
{
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);

    /// <summary>The car the player drives, tagged "Player", facing north.</summary>
    public static SceneObject Player(World world, Vec3 start)
    {
        var car = world.CreateObject("Carro");
        car.Tag = "Player";
        car.Position = start;
        var driver = car.AddComponent<DemoCar>();
        var wheels = Body(world, car, new Color(0.86f, 0.17f, 0.15f));
        driver.Wheels.AddRange(wheels);
        driver.FrontWheels.AddRange(wheels.Where(w => w.Name == "FrontWheel"));
        var plate = Part(world, car, "Plate", Shape.Box, new Vec3(0, 0.62f, -2.11f), new Vec3(0.6f, 0.16f, 0.02f), new Material("Plate") { MainTexture = DemoTextures.Plate("2026") });
        plate.Owner.LocalRotation = Quat.Euler(0, 180, 0);
        driver.Engine = Sound(world, car, "Motor", ClipNames.EngineHum, 0.3f, loop: true);
        driver.Horn = Sound(world, car, "Buzina", ClipNames.Horn, 0.6f, loop: false);
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            var lamp = world.CreateObject("Farol", car);
            lamp.LocalPosition = new Vec3(x, 0.8f, 2.12f);
            var glow = lamp.AddComponent<LampGlow>();
            glow.Brightness = 0;
            glow.Radius = 0.3f;
        }
        return car;
    }

    /// <summary>A car tagged "AI" that drives round a loop of points.</summary>
    public static SceneObject Traffic(World world, string name, Color paint, List<Vec3> loop, float speed, float startAlong)
    {
        var car = world.CreateObject(name);
        car.Tag = "AI";
        Body(world, car, paint);
        var route = car.AddComponent<DemoTraffic>();
        route.Loop = loop;
        route.Speed = speed;
        route.StartAlong = startAlong;
        return car;
    }

    /// <summary>The shared shape; returns the wheels.</summary>
    private static List<SceneObject> Body(World world, SceneObject car, Color paint)
    {
        var body = new Material("CarPaint") { Color = paint };
        body.SetFloat("_Metallic", 0.6f);
        Part(world, car, "Body", Shape.Box, new Vec3(0, 0.75f, 0), new Vec3(1.8f, 0.7f, 4.2f), body);
        Part(world, car, "Cabin", Shape.Box, new Vec3(0, 1.38f, -0.3f), new Vec3(1.6f, 0.6f, 2.2f), new Material("CarGlass") { Color = Glass });
        var tyre = new Material("Tyre") { Color = Tyre };
        var wheels = new List<SceneObject>();
        foreach (var (x, z, front) in new[] { (-0.9f, 1.35f, true), (0.9f, 1.35f, true), (-0.9f, -1.35f, false), (0.9f, -1.35f, false) })
        {
            var wheel = Part(world, car, front ? "FrontWheel" : "RearWheel", Shape.Cylinder, new Vec3(x, 0.35f, z), new Vec3(0.7f, 0.3f, 0.7f), tyre).Owner;
            wheel.LocalRotation = Quat.Euler(0, 0, 90);
            wheels.Add(wheel);
        }
        return wheels;
    }

    private static AudioSource Sound(World world, SceneObject car, string name, string clip, float volume, bool loop)
    {
        var source = world.CreateObject(name, car).AddComponent<AudioSource>();
        source.Clip = ClipLibrary.Shared.Get(clip);
        source.Volume = volume;
        source.Loop = loop;
        source.AutoPlay = loop;
        return source;
    }

    private static MeshRenderer Part(World world, SceneObject car, string name, Shape shape, Vec3 local, Vec3 scale, Material material)
    {
        var o = world.CreateObject(name, car);
        o.LocalPosition = local;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = material;
        return r;
    }
}
