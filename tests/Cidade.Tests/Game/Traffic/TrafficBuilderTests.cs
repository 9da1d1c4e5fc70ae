/*
 * Checks that a road network and traffic data become a working scene of waypoints, lights, spawn
 * points, zones and car templates, and that the cars then behave on it. Most tests call Ring,
 * which builds the square network round a player and returns the harness with the objects built.
 * Some inspect those objects before time moves; others step frame by frame and record what they
 * have seen, since the moment a car stops or turns is not fixed in advance. The remaining tests
 * feed in spoilt networks, which the builder must refuse while building.
 */
using Cidade.Game.City;
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

public sealed class TrafficBuilderTests
{
    /// <summary>
    /// The player stands at the centre, inside the network's one culling zone, so stepping switches
    /// the traffic on. The seeded generator makes a run repeatable. Nothing has been stepped when
    /// this returns.
    /// </summary>
    private static (Harness, TrafficObjects) Ring(int seed = 7, TrafficNetwork? network = null, TrafficData? data = null)
    {
        TrafficObjects traffic = null!;
        var h = new Harness(new EngineServices { Random = new SystemRandom(seed) }).Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(0f, 0.5f, 0f), solid: true);
            traffic = TrafficBuilder.Build(w, network ?? RingNetwork.Build(), data ?? TrafficTestData.Small(), ShippedGame.Data.Looks, ShippedGame.Data.Sound);
        });
        return (h, traffic);
    }

    /// <summary>
    /// Asked afresh each time, because cars are created and removed as the world runs.
    /// </summary>
    private static List<AIVehicle> Cars(Harness h) => h.World.FindComponents<AIVehicle>();

    [Fact]
    public void TheBuilderLaysWaypointsLightsSpawnPointsZonesAndOneTemplatePerKindAndPaint()
    {
        var (h, t) = Ring();
        // Four sides of eight make 32 waypoints, numbered 0 to 31, and the last leads back to the
        // first. The 30 km/h brake zone sits on the last waypoint of a side, such as 7, just
        // before the corner.
        Assert.Equal(4 * RingNetwork.PerSide, t.Waypoints.Count);
        Assert.All(t.Waypoints, w => Assert.True(w.Owner.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.Same(t.Waypoints[1].Owner, Assert.Single(t.Waypoints[0].nextWaypoint));
        Assert.Same(t.Waypoints[0].Owner, Assert.Single(t.Waypoints[^1].nextWaypoint));
        Assert.Equal(30f, t.Waypoints[RingNetwork.PerSide - 1].Owner.GetComponentInChildren<BrakeZone>()!.targetSpeed);
        Assert.Null(t.Waypoints[0].Owner.GetComponentInChildren<BrakeZone>());

        var group = Assert.Single(t.LightGroups);
        Assert.Equal(2, group.trafficLights.Count);
        Assert.Equal(8f, group.time);
        Assert.NotNull(group.Owner.GetComponentInChildren<Multa>());
        Assert.All(group.trafficLights, l => Assert.Equal(CityLayers.TrafficBarrier, l.collider!.Owner.Layer));

        var controller = Assert.Single(t.Controllers);
        Assert.Equal(2, t.SpawnPoints.Count);
        Assert.All(t.SpawnPoints, s => Assert.Same(controller.Owner, s.Owner.Parent));
        Assert.Same(t.Waypoints[5].Owner, t.SpawnPoints[0].nextWaypoint);
        Assert.Equal(3, t.Templates.Count);
        // These are still plain weights, as the controller has not started. Once it runs they
        // become band ends, 1.5, 3 and 4, and the last of these is the maxRandon checked at the
        // end.
        Assert.Equal([1.5f, 1.5f, 1f], controller.vehiclesToInstantiate.Select(v => v.chanceInstantiate));
        Assert.False(controller.Owner.ActiveSelf, "a zone's controller waits for the player to enter the zone");
        Assert.Same(controller.Owner, Assert.Single(Assert.Single(t.CullingZones).objects));

        // The zone needs some steps to notice the player, and the controller must start before
        // maxRandon is worked out.
        h.StepSeconds(0.2f);
        Assert.True(controller.Owner.ActiveSelf, "the player standing in the zone switched its traffic on");
        Assert.Equal(4f, controller.maxRandon);
    }

    [Fact]
    public void TemplatesAreTaggedKinematicCarsWithTheirSoundsSensorAndSpinningWheels()
    {
        var (_, t) = Ring();
        foreach (var template in t.Templates)
        {
            Assert.Equal(TrafficTags.AI, template.Tag);
            Assert.Equal(CityLayers.TrafficCars, template.Layer);
            Assert.True(template.GetComponent<RigidBody>()!.IsKinematic);
            var ai = template.GetComponent<AIVehicle>()!;
            Assert.Equal(CityLayers.TrafficSensors, ai.ObjstacleLayer);
            Assert.Equal(4, ai.wheels.Count);
            Assert.All(ai.wheels, w => Assert.Equal(Quat.Identity, w.LocalRotation));
            Assert.NotNull(ai.sensorStartPosition!.GetComponent<Cidade.Platform.Audio.AudioSource>()!.Clip);
            var engine = template.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
            Assert.True(engine.Loop && engine.AutoPlay);
            var hull = template.GetComponent<BoxCollider>()!;
            // The hull's faces lie half its size from its centre. The height of 0.5 m must fall
            // between bottom and top, because the car's ground ray starts there.
            var bottom = hull.Center.Y - hull.Size.Y / 2f;
            var front = hull.Center.Z + hull.Size.Z / 2f;
            Assert.True(bottom < 0.5f && hull.Center.Y + hull.Size.Y / 2f > 0.5f, "the car's own ground ray starts inside its hull");
            // A sensor point behind the front face would begin inside the car's own hull.
            Assert.True(ai.sensorStartPosition.LocalPosition.Z > front, "the sensor point stands at the front, outside the hull");
        }
    }

    [Fact]
    public void TrafficDrivesTheRingTurnsAtItsCornersAndQueuesAtTheRedLight()
    {
        var (h, t) = Ring();
        var group = t.LightGroups[0];
        // The events fall at different frames and to different cars, so each is noted when it
        // happens and asserted after the loop.
        var seenAtRed = false;
        var seenTurned = false;
        var leftAtGreen = false;
        var waiting = new HashSet<AIVehicle>();
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            h.Step();
            // Approach 0 is the ring's own, as RingNetwork lists it before the side road's.
            var ringGreen = group.CurrentTrafficGreen == 0;
            foreach (var car in Cars(h))
            {
                var p = car.Owner.Position;
                // The car must be in the west lane, within 1.5 m of x = -40. With the barrier at z
                // = 34, this limit and the one below leave z from 25 to 32 as the place to queue.
                var atBarrier = MathF.Abs(p.X + RingNetwork.Half) < 1.5f && p.Z > 20f && p.Z < RingNetwork.Barrier.Z - 2f;
                if (!ringGreen && atBarrier && car.Velocity == 0 && car.Owner.Position.Z > RingNetwork.Barrier.Z - 9f)
                {
                    seenAtRed = true;
                    waiting.Add(car);
                }
                // Counts just the cars seen standing at red, once they are beyond z = 36, so a car
                // that met a green light all the way proves nothing here.
                if (ringGreen && waiting.Contains(car) && car.Owner.Position.Z > RingNetwork.Barrier.Z + 2f) leftAtGreen = true;
                // The eastern half of the north side, which a car reaches from the west lane by
                // turning the north-west corner.
                if (p.Z > RingNetwork.Half - 2f && p.X > 0f) seenTurned = true;
            }
        }
        Assert.True(Cars(h).Count >= 2, $"the spawn points filled the ring, {Cars(h).Count} cars");
        Assert.True(seenAtRed, "a car stood at the barrier while the ring's light was red");
        Assert.True(leftAtGreen, "a car that waited at red drove through at green");
        Assert.True(seenTurned, "cars turned the corner onto the north side");
        Assert.True(Cars(h).All(c => !c.Failed), "traffic cars meet each other through their sensors only");
    }

    [Fact]
    public void A_car_held_by_what_its_sensors_meet_lights_its_own_tail_lamps_and_darkens_them_as_it_drives_on()
    {
        var (h, _) = Ring();
        var (litSeen, darkSeen) = (false, false);
        // Add returns false for a car seen before, so a car is checked from its second frame on.
        var started = new HashSet<AIVehicle>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            h.Step();
            foreach (var car in Cars(h))
            {
                // A car created during this frame starts at the next one.
                if (started.Add(car)) continue;
                var lamps = car.Owner.GetComponentsInChildren<Cidade.Platform.Rendering.MeshRenderer>().Where(r => r.Owner.Name.StartsWith("Lanterna", StringComparison.Ordinal)).ToList();
                Assert.Equal(2, lamps.Count);
                // The lamps follow the speed the car is aiming for, not its present speed: a car
                // still rolling to a stop counts as held. A failed car does not.
                var held = car.NextVelocity == 0 && !car.Failed;
                // The Unlit shader is the mark of a glowing lamp, and both tail lamps must agree
                // with the car's state in each frame checked.
                Assert.All(lamps, l => Assert.True((l.SharedMaterial.Shader == "Unlit") == held,
                    $"{car.Owner.Name} at {car.Velocity} km/h, held {held}: its tail lamps should be {(held ? "lit" : "dark")}"));
                litSeen |= held;
                darkSeen |= !held;
            }
        }
        Assert.True(litSeen && darkSeen, "cars both stood at the red light and drove the ring");
        // Each car needs a lamp material of its own; with a shared one, a car braking would light
        // the lamps of the others.
        var lenses = Cars(h).Select(c => c.Owner.GetComponent<BrakeLights>()!.lamps[0].SharedMaterial).ToList();
        Assert.Equal(lenses.Count, lenses.Distinct().Count());
    }

    [Fact]
    public void Through_the_night_every_car_drives_with_its_tail_and_head_lamps_glowing_and_by_day_they_go_dark()
    {
        Cidade.Game.Daylight.DayCycle day = null!;
        var h = new Harness(new EngineServices { Random = new SystemRandom(7) }).Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(0f, 0.5f, 0f), solid: true);
            // A fixed hour holds the scene at night however long the test runs.
            day = Cidade.Game.Daylight.DaylightBuilder.Day(w, ShippedGame.Data.Daylight with { FixedHour = 22 });
            TrafficBuilder.Build(w, RingNetwork.Build(), TrafficTestData.Small(), ShippedGame.Data.Looks, ShippedGame.Data.Sound);
        });
        static List<Cidade.Platform.Rendering.MeshRenderer> Lamps(AIVehicle car, string name) =>
            car.Owner.GetComponentsInChildren<Cidade.Platform.Rendering.MeshRenderer>().Where(r => r.Owner.Name.StartsWith(name, StringComparison.Ordinal)).ToList();
        h.StepSeconds(20f);
        h.Step();
        Assert.NotEmpty(Cars(h));
        foreach (var car in Cars(h))
        {
            Assert.All(Lamps(car, "Lanterna").Concat(Lamps(car, "Farol")), l => Assert.True(l.SharedMaterial.Shader == "Unlit", $"at night {l.Owner.Path} should glow"));
            var held = car.NextVelocity == 0 && !car.Failed;
            // At night the shader cannot tell braking from driving, since the lamps glow in both
            // cases, so the colour is compared.
            var colour = held ? ShippedGame.Data.Looks.Brakelamp : ShippedGame.Data.Looks.TaillampLit;
            Assert.All(Lamps(car, "Lanterna"), l => Assert.True(l.SharedMaterial.Color == colour,
                $"at night {l.Owner.Path}, {(held ? "held" : "driving on")}, should glow {colour}, not {l.SharedMaterial.Color}"));
        }

        // Changes the hour in the running world, so the same cars must switch their lamps off. The
        // two steps let the new hour reach them.
        day.Data = day.Data! with { FixedHour = 12 };
        h.Step();
        h.Step();
        foreach (var car in Cars(h))
        {
            Assert.All(Lamps(car, "Farol"), l => Assert.True(l.SharedMaterial.Shader != "Unlit", $"by day {l.Owner.Path} should be dark"));
            // A held car may show its brake lamps by day as well, so tail lamps are checked just
            // on cars that drive on.
            if (car.NextVelocity != 0)
                Assert.All(Lamps(car, "Lanterna"), l => Assert.True(l.SharedMaterial.Shader != "Unlit", $"by day, driving on, {l.Owner.Path} should be dark"));
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameTrafficAfterAMinute()
    {
        // Each run builds a new world from the same seed. The text lists the cars in world order
        // with name, pose and speed, so a difference in order fails as well.
        static string Run()
        {
            var (h, _) = Ring(seed: 21);
            h.StepSeconds(60f);
            return string.Join("\n", h.World.FindAllWithTag(TrafficTags.AI)
                .Select(o => $"{o.Name} {o.Position} {o.Rotation} {o.GetComponent<AIVehicle>()!.Velocity}"));
        }

        var first = Run();
        // Guards the comparison below, which two empty streets would also pass.
        Assert.True(first.Split('\n').Length >= 2, $"a minute fills the ring with cars, got:\n{first}");
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// Each entry pairs the words expected in the message with an edit that spoils one thing in a
    /// valid ring, whose waypoints run from 0 to 31 and whose one zone is 0. The records are
    /// replaced by changed copies in the lists.
    /// </summary>
    public static TheoryData<string, Action<TrafficNetwork>> BadNetworks => new()
    {
        { "waypoint 3 leads to waypoint 99", n => n.Waypoints[3] = n.Waypoints[3] with { Next = [99] } },
        { "waypoint 2 carries the id 7", n => n.Waypoints[2] = n.Waypoints[2] with { Id = 7 } },
        { "spawn point 1 heads for waypoint -1", n => n.SpawnPoints[1] = n.SpawnPoints[1] with { Waypoint = -1 } },
        { "spawn point 0 lies in culling zone 4", n => n.SpawnPoints[0] = n.SpawnPoints[0] with { Zone = 4 } },
        { "light group 0 names lane entry 500", n => n.LightGroups[0] = n.LightGroups[0] with
            { Approaches = [n.LightGroups[0].Approaches[0] with { LaneEntries = [500] }] } },
    };

    [Theory]
    [MemberData(nameof(BadNetworks))]
    public void ANetworkNamingAMissingIdIsRefusedNamingTheEntry(string fault, Action<TrafficNetwork> spoil)
    {
        // Built anew for each case, because the edit changes the lists in place.
        var network = RingNetwork.Build();
        spoil(network);
        // Assert.Throws accepts this exact exception type and no derived one, so the builder's
        // exception must come through the harness unwrapped.
        var e = Assert.Throws<InvalidDataException>(() => new Harness().Build(w => TrafficBuilder.Build(w, network, TrafficTestData.Small(), ShippedGame.Data.Looks, ShippedGame.Data.Sound)));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void SpawnPointsOutsideAnyZoneRunFromTheStart()
    {
        var network = RingNetwork.Build();
        // Zone -1 means no zone and is valid, unlike a waypoint of -1. The two spawn points now
        // need separate controllers: one waits for its zone, the other is active before the first
        // step.
        network.SpawnPoints[0] = network.SpawnPoints[0] with { Zone = -1 };
        var (_, t) = Ring(network: network);
        Assert.Equal(2, t.Controllers.Count);
        Assert.Contains(t.Controllers, c => c.Owner.ActiveSelf);
    }
}
