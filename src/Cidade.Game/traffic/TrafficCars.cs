using Cidade.Game.Data;
using Cidade.Game.Sound;
using Cidade.Game.City;
using Cidade.Game.Fleet;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio.Synthesis;
using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// The traffic-car templates: one per kind and paint, each a low-poly body over a kinematic rigid body with its
/// hull on the traffic-car layer, an engine sound on the root, a horn on the sensor point at the front, wheels on
/// holders that spin about their axles, and tail lamps that light as it brakes and, with the headlamps, at night.
/// </summary>
public static class TrafficCars
{
    private static readonly string[] WheelNames = ["RodaDianteiraEsquerda", "RodaDianteiraDireita", "RodaTraseiraEsquerda", "RodaTraseiraDireita"];

    // The hull starts this high, so the car's own ground ray (from half a metre up) starts inside it and passes.
    private const float HullFloor = 0.2f;
    private const float SensorProud = 0.05f;

    /// <summary>Every kind in every paint, each with the kind's weight shared among its paints.</summary>
    public static List<(SceneObject Template, float Weight)> Templates(World world, TrafficData data, VehicleLooks looks, SoundData sound)
    {
        var templates = new List<(SceneObject, float)>();
        foreach (var kind in data.Kinds)
        {
            var body = data.KnownBodies[kind.Body];
            for (var i = 0; i < kind.Colors.Count; i++)
                templates.Add((Template(world, $"{kind.Name}{i}", kind, body, kind.Colors[i], data.Sounds, looks, sound), kind.Weight / kind.Colors.Count));
        }
        return templates;
    }

    /// <summary>A traffic-car template tagged "AI", its wheels standing on its origin, its front towards +z.</summary>
    public static SceneObject Template(World world, string name, TrafficKind kind, CarBody body, Color paint, TrafficSounds sounds, VehicleLooks looks, SoundData sound)
    {
        var car = world.CreateTemplate(name);
        car.Tag = TrafficTags.AI;
        car.Layer = CityLayers.TrafficCars;
        var model = LowPolyCar.Build(world, "Modelo", body, paint, looks, car);
        var wheels = new List<SceneObject>(WheelNames.Length);
        foreach (var wheelName in WheelNames)
        {
            if (model.FindChild(wheelName) is not { } tyre) continue;
            // The tyre lies on its side; a holder at its centre, square with the car, spins about the axle.
            var holder = world.CreateObject(wheelName + "Eixo", model);
            holder.LocalPosition = tyre.LocalPosition;
            tyre.SetParent(holder);
            wheels.Add(holder);
        }

        var rigid = car.AddComponent<RigidBody>();
        rigid.IsKinematic = true;
        rigid.Mass = kind.Mass;
        var top = body.WheelRadius * 0.9f + body.Height + body.CabinHeight;
        var hull = car.AddComponent<BoxCollider>();
        hull.Size = new Vec3(body.Width, top - HullFloor, body.Length);
        hull.Center = new Vec3(0f, (top + HullFloor) / 2f, 0f);

        var engine = car.AddComponent<AudioSource>();
        engine.Clip = ClipLibrary.Shared.Engine(sound.Engines[sound.TrafficEngine].Tone, EngineLayer.LowOn);
        engine.Volume = sounds.EngineVolume;
        engine.Pitch = kind.EnginePitch;
        engine.Loop = true;
        engine.AutoPlay = true;
        var revs = car.AddComponent<TrafficEngineSound>();
        revs.Engine = engine;
        revs.Pitch = kind.EnginePitch;
        revs.PitchBySpeed = sound.TrafficPitchBySpeed;
        revs.TopSpeedKmh = kind.MaxVelocity;

        var sensor = world.CreateObject("sensorStartPosition", car);
        sensor.LocalPosition = new Vec3(0f, body.WheelRadius * 0.9f + body.Height / 2f, body.Length / 2f + SensorProud);
        var horn = sensor.AddComponent<AudioSource>();
        horn.Clip = ClipLibrary.Shared.Get(ClipNames.Horn);
        horn.Volume = sounds.HornVolume;

        var brakes = car.AddComponent<BrakeLights>();
        List<MeshRenderer> Lamps(params string[] names) => [.. names.Select(n => model.FindChild(n)?.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()];
        brakes.lamps = Lamps("LanternaEsquerda", "LanternaDireita");
        brakes.headlamps = Lamps("FarolEsquerdo", "FarolDireito");
        brakes.running = looks.TaillampLit;
        brakes.braking = looks.Brakelamp;

        var ai = car.AddComponent<AIVehicle>();
        ai.maxVelocity = kind.MaxVelocity;
        ai.ObjstacleLayer = CityLayers.TrafficSensors;
        ai.sensorStartPosition = sensor;
        ai.wheels = wheels;
        return car;
    }
}
