using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>The demo's cars: a body, a cabin and four wheels of primitives; the player's on the car physics, with lamps, plate and sounds.</summary>
internal static class DemoCars
{
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    private const float WheelRadius = 0.34f;
    private static readonly Material TyreMaterial = new("Tyre") { Color = new Color(0.1f, 0.1f, 0.1f) };

    /// <summary>
    /// The car the player drives, tagged "Player", facing north: the car physics package's controller, body and
    /// wheels, with the shapes, the plate, the lamps and the sounds on top.
    /// </summary>
    public static SceneObject Player(World world, Vec3 start)
    {
        var controller = CarBuilder.Build(world, "Carro", start, Quat.Identity, CarSettings.Car);
        var car = controller.Owner;
        car.Tag = "Player";
        Shell(world, car, new Color(0.86f, 0.17f, 0.15f));
        foreach (var wheel in new[] { controller.FrontLeft, controller.FrontRight, controller.RearLeft, controller.RearRight })
        {
            if (wheel is null) continue;
            // The physics sets the holder's pose; the tyre inside lies on its side, across the car.
            var holder = world.CreateObject(wheel.Owner.Name + "Visual", car);
            // Out along the axle, so the tyre stands flush with the body's side.
            var outward = wheel.Owner.LocalPosition.X < 0 ? -0.1f : 0.1f;
            Wheel(world, holder, new Vec3(outward, 0, 0), wheel.Radius);
            wheel.Visual = holder;
        }
        var plate = Part(world, car, "Plate", Shape.Box, new Vec3(0, 0.67f, -2.11f), new Vec3(0.6f, 0.16f, 0.02f), new Material("Plate") { MainTexture = DemoTextures.Plate("2026") });
        plate.Owner.LocalRotation = Quat.Euler(0, 180, 0);
        var sound = car.AddComponent<DemoCarSound>();
        sound.Car = controller;
        sound.Engine = Sound(world, car, "Motor", ClipNames.EngineHum, 0.3f, loop: true);
        sound.Horn = Sound(world, car, "Buzina", ClipNames.Horn, 0.6f, loop: false);
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            var lamp = world.CreateObject("Farol", car);
            lamp.LocalPosition = new Vec3(x, 0.85f, 2.12f);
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
        Shell(world, car, paint);
        foreach (var (x, z) in new[] { (-0.78f, 1.3f), (0.78f, 1.3f), (-0.78f, -1.3f), (0.78f, -1.3f) })
            Wheel(world, car, new Vec3(x, WheelRadius, z), WheelRadius);
        // Moved by its route, it pushes what it meets but is not pushed back.
        car.AddComponent<RigidBody>().IsKinematic = true;
        var hull = car.AddComponent<BoxCollider>();
        hull.Size = new Vec3(1.8f, 1.1f, 4.2f);
        hull.Center = new Vec3(0, 0.85f, 0);
        var route = car.AddComponent<DemoTraffic>();
        route.Loop = loop;
        route.Speed = speed;
        route.StartAlong = startAlong;
        return car;
    }

    /// <summary>The body and the cabin, shared by every demo car.</summary>
    private static void Shell(World world, SceneObject car, Color paint)
    {
        var body = new Material("CarPaint") { Color = paint };
        body.SetFloat("_Metallic", 0.6f);
        Part(world, car, "Body", Shape.Box, new Vec3(0, 0.8f, 0), new Vec3(1.8f, 0.7f, 4.2f), body);
        Part(world, car, "Cabin", Shape.Box, new Vec3(0, 1.43f, -0.3f), new Vec3(1.6f, 0.6f, 2.2f), new Material("CarGlass") { Color = Glass });
    }

    /// <summary>A tyre: a short cylinder turned to lie across the car, under a holder at the wheel's centre.</summary>
    private static void Wheel(World world, SceneObject parent, Vec3 at, float radius)
    {
        var tyre = Part(world, parent, "Tyre", Shape.Cylinder, at, new Vec3(radius * 2, 0.28f, radius * 2), TyreMaterial).Owner;
        tyre.LocalRotation = Quat.Euler(0, 0, 90);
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

    private static MeshRenderer Part(World world, SceneObject car, string name, Shape shape, Vec3 local, Vec3 scale, Material material) =>
        MeshRenderer.CreatePrimitive(world, name, car, shape, material, local, scale);
}
