using Cidade.Game.Sound;
using Cidade.Game.City.Places;
using Cidade.Game.City;
using Cidade.Game.Fleet;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// Makes the traffic live on a network laid as data: a waypoint trigger per point of a lane, a light group with
/// its lamps, barriers and fine trigger per junction, the spawn points of each culling zone under a controller
/// of their own, switched by the zone's trigger, and the traffic-car templates the controllers clone.
/// Waypoints, spawn points, fine triggers and culling zones stand on the road, their volumes rising from their
/// positions; a barrier's position is its box's centre and its size is along the world's axes; a light faces
/// along its heading, towards the traffic it stops.
/// </summary>
public static class TrafficBuilder
{
    private const float PoleWidth = 0.14f;

    /// <summary>The traffic of a city, from the network it laid and the shipped traffic data.</summary>
    public static TrafficObjects Build(CityContext city) => Build(city.World, city.Traffic, city.Data.Traffic, city.Data.Looks, city.Data.Sound);

    /// <summary>Lays the traffic of <paramref name="network"/>; a network that names a missing id is refused.</summary>
    public static TrafficObjects Build(World world, TrafficNetwork network, TrafficData data, VehicleLooks looks, SoundData sound)
    {
        Check(network);
        // Barriers stop sensor rays only: the player drives through a red light, it does not crash into it.
        var physics = PhysicsWorld.Attach(world);
        physics.RaysOnly(CityLayers.TrafficBarrier);

        var root = world.CreateObject("Trafego");
        var waypoints = Waypoints(world, root, network, data.Sizes);
        var lights = network.LightGroups.Select(g => LightGroup(world, root, g, data.Lights)).ToList();
        var templates = TrafficCars.Templates(world, data, looks, sound);

        var zonesRoot = world.CreateObject("Zonas", root);
        var zones = new List<AIOtimization>(network.CullingZones.Count);
        // A zone's volume reaches past its tile as far as its spawn points may create a car from the player, so a
        // player near a tile's edge has the spawn points across it working too.
        var reach = data.Controller.DistanceToDestroy + AIInstantiate.WindowMargin;
        foreach (var zone in network.CullingZones)
        {
            var o = world.CreateObject(zone.Name, zonesRoot);
            // On their own layer, so that in the city they hear the player's marker alone.
            o.Layer = CityLayers.CullingZones;
            o.Position = zone.Centre;
            Volume(o, zone.Size + new Vec3(2 * reach, 0f, 2 * reach));
            zones.Add(o.AddComponent<AIOtimization>());
        }

        var groups = new Dictionary<int, AIController>();
        var spawns = new List<AIInstantiate>(network.SpawnPoints.Count);
        for (var i = 0; i < network.SpawnPoints.Count; i++)
        {
            var point = network.SpawnPoints[i];
            if (!groups.TryGetValue(point.Zone, out var controller))
            {
                controller = Controller(world, root, point.Zone, network, zones, templates, data.Controller);
                groups.Add(point.Zone, controller);
            }
            var spot = world.CreateObject($"Spawn{i}", controller.Owner);
            spot.SetPose(point.Position, Quat.Euler(0f, point.Heading, 0f));
            Volume(spot, data.Sizes.SpawnSpot);
            var spawn = spot.AddComponent<AIInstantiate>();
            spawn.nextWaypoint = waypoints[point.Waypoint].Owner;
            spawns.Add(spawn);
        }
        return new TrafficObjects(root, waypoints, lights, groups.Values.ToList(), spawns, zones, templates.Select(t => t.Template).ToList());
    }

    private static void Check(TrafficNetwork network)
    {
        static void Fail(string message) => throw new InvalidDataException($"traffic network: {message}");
        var count = network.Waypoints.Count;
        for (var i = 0; i < count; i++)
        {
            var w = network.Waypoints[i];
            if (w.Id != i) Fail($"waypoint {i} carries the id {w.Id}; ids are the waypoints' places in the list");
            foreach (var next in w.Next)
                if (next < 0 || next >= count) Fail($"waypoint {i} leads to waypoint {next}, which does not exist");
        }
        foreach (var g in network.LightGroups)
            foreach (var a in g.Approaches)
                foreach (var entry in a.LaneEntries)
                    if (entry < 0 || entry >= count) Fail($"light group {g.Id} names lane entry {entry}, which does not exist");
        for (var i = 0; i < network.SpawnPoints.Count; i++)
        {
            var s = network.SpawnPoints[i];
            if (s.Waypoint < 0 || s.Waypoint >= count) Fail($"spawn point {i} heads for waypoint {s.Waypoint}, which does not exist");
            if (s.Zone >= network.CullingZones.Count) Fail($"spawn point {i} lies in culling zone {s.Zone}, which does not exist");
        }
    }

    private static List<AIWaypoint> Waypoints(World world, SceneObject root, TrafficNetwork network, TrafficSizes sizes)
    {
        var holder = world.CreateObject("Waypoints", root);
        var list = new List<AIWaypoint>(network.Waypoints.Count);
        foreach (var w in network.Waypoints)
        {
            var o = world.CreateObject($"Waypoint{w.Id}", holder);
            // Square with the lane it leads along, so its width lies across the road.
            var ahead = w.Next.Length > 0 ? network.Waypoints[w.Next[0]].Position - w.Position : Vec3.Zero;
            ahead.Y = 0f;
            o.SetPose(w.Position, ahead.SqrMagnitude > 1e-6f ? Quat.LookRotation(ahead) : Quat.Identity);
            Volume(o, sizes.Waypoint);
            list.Add(o.AddComponent<AIWaypoint>());
            if (w.BrakeSpeed is { } speed)
            {
                var brake = world.CreateObject("ZonaFreio", o);
                Volume(brake, sizes.BrakeZone);
                brake.AddComponent<BrakeZone>().targetSpeed = speed;
            }
        }
        for (var i = 0; i < list.Count; i++)
            foreach (var next in network.Waypoints[i].Next)
                list[i].nextWaypoint.Add(list[next].Owner);
        return list;
    }

    private static TrafficLights LightGroup(World world, SceneObject root, LightGroup group, LightLooks looks)
    {
        var o = world.CreateObject($"Semaforo{group.Id}", root);
        o.Position = group.Centre;
        var lights = o.AddComponent<TrafficLights>();
        lights.time = group.PhaseSeconds;
        var fine = world.CreateObject("Multa", o);
        Volume(fine, group.FineTriggerSize);
        fine.AddComponent<Multa>();
        for (var i = 0; i < group.Approaches.Count; i++)
        {
            var approach = group.Approaches[i];
            var (green, red) = Lamp(world, o, $"Luz{i}", approach, looks);
            var barrier = world.CreateObject($"Barreira{i}", o);
            barrier.Layer = CityLayers.TrafficBarrier;
            barrier.Position = approach.BarrierPosition;
            var box = barrier.AddComponent<BoxCollider>();
            box.Size = approach.BarrierSize;
            lights.trafficLights.Add(new TrafficLight { collider = box, green = green, red = red });
        }
        return lights;
    }

    /// <summary>A pole with a housing on top, its two lit lamps on the face that looks along the heading.</summary>
    private static (SceneObject Green, SceneObject Red) Lamp(World world, SceneObject group, string name, LightApproach approach, LightLooks looks)
    {
        var light = world.CreateObject(name, group);
        light.SetPose(approach.LightPosition, Quat.Euler(0f, approach.Heading, 0f));
        var h = looks.PoleHeight;
        var s = looks.LampSize;
        Part(world, light, "Poste", Shape.Cylinder, new Vec3(0f, h / 2f, 0f), new Vec3(PoleWidth, h, PoleWidth), Lit("Poste", looks.Pole));
        var housing = new Vec3(s * 1.6f, s * 3.4f, s * 1.2f);
        var housingY = h + housing.Y / 2f;
        Part(world, light, "Caixa", Shape.Box, new Vec3(0f, housingY, 0f), housing, Lit("CaixaSemaforo", looks.Housing));
        var face = housing.Z / 2f + 0.01f;
        var lamp = new Vec3(s, s, 0.04f);
        var red = Part(world, light, "Vermelho", Shape.Box, new Vec3(0f, housingY + s * 0.8f, face), lamp, Glowing("LuzVermelha", looks.Red));
        var green = Part(world, light, "Verde", Shape.Box, new Vec3(0f, housingY - s * 0.8f, face), lamp, Glowing("LuzVerde", looks.Green));
        return (green, red);
    }

    private static SceneObject Part(World world, SceneObject parent, string name, Shape shape, Vec3 at, Vec3 size, Material material) =>
        MeshRenderer.CreatePrimitive(world, name, parent, shape, material, at, size).Owner;

    private static Material Lit(string name, Color colour) => new(name) { Color = colour };

    // A lit lamp ignores the sun, so it shows at night as by day.
    private static Material Glowing(string name, Color colour) => new(name) { Color = colour, Shader = "Unlit" };

    private static AIController Controller(World world, SceneObject root, int zone, TrafficNetwork network, List<AIOtimization> zones,
        List<(SceneObject Template, float Weight)> templates, TrafficRules rules)
    {
        var name = zone >= 0 ? $"Trafego{network.CullingZones[zone].Name}" : "TrafegoLivre";
        var o = world.CreateObject(name, root);
        var controller = o.AddComponent<AIController>();
        controller.minDistanceToInstantiate = rules.MinDistanceToInstantiate;
        controller.distanceToDestroy = rules.DistanceToDestroy;
        controller.timeToIntantiate = rules.TimeToIntantiate;
        controller.timeToCheck = rules.TimeToCheck;
        controller.maxVehicles = rules.MaxVehicles;
        // Each controller turns its own records' weights into bands.
        foreach (var (template, weight) in templates)
            controller.vehiclesToInstantiate.Add(new Vehicles { vehicleTemplate = template, chanceInstantiate = weight });
        if (zone >= 0)
        {
            // Off until the player enters the zone.
            o.SetActive(false);
            zones[zone].objects.Add(o);
        }
        return controller;
    }

    /// <summary>A trigger box of this size standing on the object's origin.</summary>
    private static void Volume(SceneObject o, Vec3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vec3(0f, size.Y / 2f, 0f);
    }
}
