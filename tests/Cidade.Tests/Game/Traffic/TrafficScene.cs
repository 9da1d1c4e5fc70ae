using Cidade.Game.City;
using Cidade.Game.Traffic;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Traffic;

/// <summary>Small inline pieces the traffic tests build their scenes from.</summary>
internal static class TrafficScene
{
    /// <summary>Where a car's sensor rays start, relative to its origin.</summary>
    public static readonly Vec3 SensorOffset = new(0f, 0.7f, 2.15f);

    /// <summary>A flat static road whose top is at y = 0.</summary>
    public static SceneObject Road(World world, float size = 1000f)
    {
        var road = world.CreateObject("Road");
        road.Position = new Vec3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vec3(size, 1f, size);
        return road;
    }

    /// <summary>The player's body: tagged "Player", with a kinematic body and a collider when it must touch triggers.</summary>
    public static SceneObject Player(World world, Vec3 at, bool solid = false)
    {
        var player = world.CreateObject("Jogador");
        player.Tag = TrafficTags.Player;
        player.Position = at;
        if (solid)
        {
            player.AddComponent<RigidBody>().IsKinematic = true;
            player.AddComponent<BoxCollider>().Size = new Vec3(1f, 1f, 1f);
        }
        return player;
    }

    /// <summary>A traffic car built inline (not from a template): a kinematic hull, an engine, a horn at the front.</summary>
    public static AIVehicle Car(World world, Vec3 at, float heading, SceneObject? lookAt, int maxVelocity = 50, string name = "Carro")
    {
        var car = world.CreateObject(name);
        car.Tag = TrafficTags.AI;
        car.Layer = CityLayers.TrafficCars;
        car.SetPose(at, Quat.Euler(0f, heading, 0f));
        car.AddComponent<RigidBody>().IsKinematic = true;
        var hull = car.AddComponent<BoxCollider>();
        hull.Size = new Vec3(1.8f, 1.3f, 4.2f);
        hull.Center = new Vec3(0f, 0.85f, 0f);
        var engine = car.AddComponent<AudioSource>();
        engine.Clip = ClipLibrary.Shared.Get(ClipNames.EngineHum);
        engine.Loop = true;
        engine.AutoPlay = true;
        var sensor = world.CreateObject("sensorStartPosition", car);
        sensor.LocalPosition = SensorOffset;
        sensor.AddComponent<AudioSource>().Clip = ClipLibrary.Shared.Get(ClipNames.Horn);
        var wheel = world.CreateObject("Roda", car);
        wheel.LocalPosition = new Vec3(0.8f, 0.3f, 1.3f);
        var ai = car.AddComponent<AIVehicle>();
        ai.LookAt = lookAt;
        ai.maxVelocity = maxVelocity;
        ai.distanceToDestroy = 1000;
        ai.ObjstacleLayer = CityLayers.TrafficSensors;
        ai.sensorStartPosition = sensor;
        ai.wheels.Add(wheel);
        return ai;
    }

    /// <summary>A waypoint: a trigger box standing on the road.</summary>
    public static AIWaypoint Waypoint(World world, string name, Vec3 at, float size = 3f)
    {
        var o = world.CreateObject(name);
        o.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(size, size, size);
        box.Center = new Vec3(0f, size / 2f, 0f);
        return o.AddComponent<AIWaypoint>();
    }

    /// <summary>A solid static box on a layer the sensors test, standing on the road.</summary>
    public static SceneObject Obstacle(World world, Vec3 at, Vec3 size, int layer = CityLayers.TrafficCars)
    {
        var o = world.CreateObject("Obstaculo");
        o.Layer = layer;
        o.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vec3(0f, size.Y / 2f, 0f);
        return o;
    }
}
