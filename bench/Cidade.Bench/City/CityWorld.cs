using Cidade.Game;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.City;

/// <summary>
/// The city as the benchmark plays it: the registered scene, and where nothing in it is tagged "Player" yet, a
/// plain car of the benchmark's own on an avenue lane with a camera behind it, so there is a driving view.
/// </summary>
internal static class CityWorld
{
    public static SceneRegistry Scenes()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return scenes;
    }

    public static World Load(SceneRegistry scenes, string scene)
    {
        var world = new World(EngineServices.ForTests(), scenes);
        world.LoadSceneNow(scene);
        return world;
    }

    public static World Playing(SceneRegistry scenes)
    {
        var world = Load(scenes, CityBuilder.Name);
        if (world.FindWithTag("Player") is null) world.Build(DrivingCar);
        return world;
    }

    private static void DrivingCar(World world)
    {
        // The right-hand inner lane of the central north-south avenue, south of the centre, heading north.
        var start = new Vec3(1.75f + 1f, 0, -210);
        var car = CarBuilder.Build(world, "CarroBench", start, Quat.Identity, CarSettings.Car);
        car.Owner.Tag = "Player";
        var body = ShowroomData.Load().Bodies.Values.First();
        LowPolyCar.Build(world, "Carroceria", body, new Color(0.85f, 0.15f, 0.12f), car.Owner);
        var eye = world.CreateObject("CameraBench");
        eye.Position = start + new Vec3(0, 3.2f, -8.5f);
        eye.LookAt(start + new Vec3(0, 1.2f, 12));
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 1000;
        camera.CullingMask = CityLayers.DrivingCameraMask;
    }
}
