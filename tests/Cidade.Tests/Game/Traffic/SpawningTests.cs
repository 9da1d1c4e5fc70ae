/*
 * Checks when, where and which cars the spawn points create, and when they hold back. Fixture
 * builds a world with a player, one controller and spawn points as its children; a test then steps
 * simulated time and counts the objects created. Two clocks matter throughout: each spawn point
 * waits a drawn number of whole seconds and then tries once per period, while the controller
 * counts cars on its own check period. Tests that need exact times or kinds queue their draws in a
 * ScriptedRandom, in the order the code will ask for them.
 */
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

public sealed class SpawningTests
{
    /// <summary>A controller with plain templates (tagged "AI", no collider, so spots stay free) and spawn points under it.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The default cap of 100,000 keeps the count out of the way, and the one-second periods
        /// keep the runs short. Without a random source the harness is given null and uses its own
        /// services.
        /// </summary>
        public Fixture(float[] weights, Vec3[] spawnPoints, Vec3 player, int maxVehicles = 100_000, IRandom? random = null,
            int min = 10, int destroy = 100, int period = 1, int check = 1, bool canInstantiate = true)
        {
            Harness = new Harness(random is null ? null : new EngineServices { Random = random });
            Harness.Build(w =>
            {
                Player = TrafficScene.Player(w, player);
                var o = w.CreateObject("Controlador");
                Controller = o.AddComponent<AIController>();
                Controller.minDistanceToInstantiate = min;
                Controller.distanceToDestroy = destroy;
                Controller.timeToIntantiate = period;
                Controller.timeToCheck = check;
                Controller.maxVehicles = maxVehicles;
                Controller.canInstantiate = canInstantiate;
                for (var i = 0; i < weights.Length; i++)
                {
                    var template = w.CreateTemplate($"Tipo{i}");
                    template.Tag = TrafficTags.AI;
                    Controller.vehiclesToInstantiate.Add(new Vehicles { vehicleTemplate = template, chanceInstantiate = weights[i] });
                }
                foreach (var at in spawnPoints)
                {
                    // The spawn point must be a child of the controller's object: that is how it
                    // comes by its controller, and why hiding that object stops its loop too.
                    var spot = w.CreateObject("Spawn", o);
                    spot.Position = at;
                    var box = spot.AddComponent<BoxCollider>();
                    box.IsTrigger = true;
                    box.Size = new Vec3(3f, 2f, 6f);
                    Spawns.Add(spot.AddComponent<AIInstantiate>());
                }
            });
        }

        public Harness Harness { get; }
        public SceneObject Player { get; private set; } = null!;
        public AIController Controller { get; private set; } = null!;
        public List<AIInstantiate> Spawns { get; } = [];

        /// <summary>
        /// Created cars carry their template's name, so the name tells the kinds apart.
        /// </summary>
        public int Created(int kind) => Harness.World.Objects.Count(o => o.Name == $"Tipo{kind}");
        /// <summary>
        /// Counts by tag, so cars a test places by hand with the AI tag are included.
        /// </summary>
        public int Created() => Harness.World.CountWithTag(TrafficTags.AI);
    }

    [Fact]
    public void WeightsOneThreeZeroGiveBandsOfOneScaleAndCarsInProportion()
    {
        // Starting turns the weights into running bands on one scale: 1, 3, 0 become 0 to 1, 1 to
        // 4 and 4 to 4. chanceInstantiate, set as a weight, is overwritten with the band's upper
        // end, and maxRandon is the sum, 4. The zero weight leaves a band with no width.
        var f = new Fixture([1f, 3f, 0f], [new Vec3(0f, 0f, 50f)], Vec3.Zero, random: new SystemRandom(4));
        f.Harness.Step();
        var kinds = f.Controller.vehiclesToInstantiate;
        Assert.Equal((0f, 1f), (kinds[0].minChance, kinds[0].chanceInstantiate));
        Assert.Equal((1f, 4f), (kinds[1].minChance, kinds[1].chanceInstantiate));
        Assert.Equal((4f, 4f), (kinds[2].minChance, kinds[2].chanceInstantiate));
        Assert.Equal(4f, f.Controller.maxRandon);
        f.Harness.StepSeconds(800f, 0.1f);
        var (first, second) = (f.Created(0), f.Created(1));
        // Eight hundred seconds at one attempt each leave ample room for the first wait. Weights
        // of 1 and 3 should give a ratio near 3, and the range around it allows for chance.
        Assert.True(first + second > 700, $"one attempt a second, got {first + second} cars");
        Assert.InRange(second / (double)first, 2.5, 3.6);
        Assert.Equal(0, f.Created(2));
    }

    /// <summary>
    /// The weights 1 and 3 make bands 0 to 1 and 1 to 4, so 0, 1 and 4 are edges that belong to
    /// neither. An expected kind of 0 means no car, 1 means Tipo0 and 2 means Tipo1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(4f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(3.5f, 2)]
    public void ADrawOnABandEdgeCreatesNothing(float draw, int expectedKind)
    {
        // The whole number is the spawn point's first wait and the float is its draw of a kind.
        // With no wait and a one-second period, 1.5 seconds hold just the attempt at 1 s, so the
        // unscripted draws that follow cannot blur the result.
        var random = new ScriptedRandom().Ints(0).Floats(draw);
        var f = new Fixture([1f, 3f], [new Vec3(0f, 0f, 50f)], Vec3.Zero, random: random);
        f.Harness.StepSeconds(1.5f);
        Assert.Equal(expectedKind == 1 ? 1 : 0, f.Created(0));
        Assert.Equal(expectedKind == 2 ? 1 : 0, f.Created(1));
    }

    /// <summary>
    /// Both limits are exclusive. The removal distance here is 100, yet a point 149.5 m away still
    /// creates, so the outer limit of the window is not the removal distance itself.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    [InlineData(149.5f, true)]
    [InlineData(150f, false)]
    public void ASpawnPointCreatesOnlyStrictlyInsideTheDistanceWindow(float away, bool creates)
    {
        var f = new Fixture([1f], [new Vec3(away, 0f, 0f)], Vec3.Zero);
        // Long enough for a first wait of nine seconds and the one-second period after it.
        f.Harness.StepSeconds(12f);
        Assert.Equal(creates, f.Created() > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void TheFirstAttemptComesTheDrawnWholeSecondsAfterThePeriod(int firstWait)
    {
        // The attempt falls at period plus wait: with a wait of 9 it comes at 13 s, so there is no
        // car at 12.9 s and one at 13.1 s.
        var random = new ScriptedRandom().Ints(firstWait);
        var f = new Fixture([1f], [new Vec3(0f, 0f, 50f)], Vec3.Zero, random: random, period: 4, check: 100);
        f.Harness.StepSeconds(4 + firstWait - 0.1f);
        Assert.Equal(0, f.Created());
        f.Harness.StepSeconds(0.2f);
        Assert.Equal(1, f.Created());
    }

    [Fact]
    public void AtTheCapNoSpawnPointCreatesUntilACountFindsFewer()
    {
        // Creation starts switched off, so no spawn point can add a fourth car before the
        // controller's first count, which comes after two seconds.
        var f = new Fixture([1f], [new Vec3(0f, 0f, 50f)], Vec3.Zero, maxVehicles: 3, check: 2, canInstantiate: false, period: 1);
        var cars = new List<SceneObject>();
        f.Harness.Build(w =>
        {
            for (var i = 0; i < 3; i++)
            {
                var car = w.CreateObject($"Existente{i}");
                car.Tag = TrafficTags.AI;
                cars.Add(car);
            }
        });
        f.Harness.StepSeconds(30f);
        Assert.False(f.Controller.canInstantiate);
        Assert.Equal(3, f.Created());
        f.Harness.World.Remove(cars[0]);
        // Longer than the two-second check period, so at least one count sees the two cars left
        // and switches creation back on.
        f.Harness.StepSeconds(3.1f);
        Assert.True(f.Controller.canInstantiate, "a count found two cars under a cap of three");
        // One more spawn period, for an attempt made with creation allowed.
        f.Harness.StepSeconds(1.1f);
        Assert.True(f.Created() >= 3, "a spawn point has filled the place");
    }

    [Fact]
    public void SpawnPointsFiringBetweenTwoCountsOvershootTheCap()
    {
        // The four points stand 50 to about 58 m from the player, inside the distance window.
        // Eleven seconds give each its first attempt, while the first count is 100 s away; the cap
        // acts through that count and not at each creation, so the total can pass it.
        var spots = Enumerable.Range(0, 4).Select(i => new Vec3(i * 10f, 0f, 50f)).ToArray();
        var f = new Fixture([1f], spots, Vec3.Zero, maxVehicles: 1, check: 100, period: 1);
        f.Harness.StepSeconds(11f);
        Assert.True(f.Created() > 1, $"four spawn points between counts made {f.Created()} cars over a cap of one");
        Assert.True(f.Controller.canInstantiate, "no count has run yet");
    }

    [Fact]
    public void TheSpotCountsBodiesOfAnyTagAndNeverGoesBelowZero()
    {
        var f = new Fixture([1f], [new Vec3(0f, 0f, 50f)], Vec3.Zero);
        var spawn = f.Spawns[0];
        RigidBody parked = null!;
        f.Harness.Build(w =>
        {
            // The player helper is used here just for its solid body. Changing the tag shows that
            // the spot counts bodies whatever their tag.
            parked = TrafficScene.Player(w, new Vec3(0f, 0.5f, 50f), solid: true).GetComponent<RigidBody>()!;
            parked.Owner.Tag = "Untagged";
        });
        // An exit with no entry before it must leave the count at zero; a negative count would
        // throw off the entries that follow.
        spawn.TriggerExit(null!);
        Assert.Equal(0, spawn.CurrentColliders);
        f.Harness.StepSeconds(12f);
        Assert.Equal(1, spawn.CurrentColliders);
        Assert.Equal(0, f.Created());
        parked.Owner.Position = new Vec3(0f, 0.5f, 200f);
        // The first wait gives the spot time to notice the body has gone, the second allows a
        // further attempt. A car created meanwhile does not disturb the zero, as the plain
        // templates have no collider.
        f.Harness.StepSeconds(1.1f);
        Assert.Equal(0, spawn.CurrentColliders);
        f.Harness.StepSeconds(1.1f);
        Assert.True(f.Created() > 0, "the free spot creates again");
    }

    [Fact]
    public void ACreatedCarHeadsForTheSpotsWaypointWithTheControllersRemovalDistance()
    {
        AIInstantiate spawn = null!;
        SceneObject waypoint = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Player(w, Vec3.Zero);
            var o = w.CreateObject("Controlador");
            var c = o.AddComponent<AIController>();
            (c.minDistanceToInstantiate, c.distanceToDestroy, c.timeToIntantiate, c.timeToCheck, c.maxVehicles) = (10, 120, 1, 1, 10);
            var data = TrafficTestData.Small();
            // A full car template is needed here, because the plain ones of Fixture have no
            // AIVehicle to receive the waypoint and the removal distance.
            var template = TrafficCars.Template(w, "Popular", data.Kinds[0], TrafficTestData.Hatch, data.Kinds[0].Colors[0], data.Sounds, ShippedGame.Data.Looks, ShippedGame.Data.Sound);
            c.vehiclesToInstantiate.Add(new Vehicles { vehicleTemplate = template, chanceInstantiate = 1f });
            var spot = w.CreateObject("Spawn", o);
            spot.SetPose(new Vec3(0f, 0f, 60f), Quat.Euler(0f, 90f, 0f));
            spawn = spot.AddComponent<AIInstantiate>();
            waypoint = w.CreateObject("Primeiro");
            // Far off and straight ahead of the spawn point, so the car is still heading there
            // after 12 seconds and has had no cause to turn from its starting direction.
            waypoint.Position = new Vec3(900f, 0f, 60f);
            spawn.nextWaypoint = waypoint;
        });
        h.StepSeconds(12f);
        var car = h.World.FindComponent<AIVehicle>();
        Assert.NotNull(car);
        Assert.Same(waypoint, car.LookAt);
        Assert.Equal(120, car.distanceToDestroy);
        Assert.True(Quat.Angle(car.Owner.Rotation, Quat.Euler(0f, 90f, 0f)) < 1f, "the car faces as its spawn point does");
    }

    [Fact]
    public void AnEmptyKindsListCreatesNothingAndASpawnPointWithoutControllerDoesNothing()
    {
        // With no kinds the sum of weights stays 0 and there is no band for a draw to fall in.
        var f = new Fixture([], [new Vec3(0f, 0f, 50f)], Vec3.Zero);
        AIInstantiate orphan = null!;
        f.Harness.Build(w =>
        {
            // Made without a parent, so the spawn point finds no controller and must stay idle
            // without failing.
            var spot = w.CreateObject("Orfao");
            spot.Position = new Vec3(0f, 0f, 40f);
            orphan = spot.AddComponent<AIInstantiate>();
        });
        f.Harness.StepSeconds(20f);
        Assert.Equal(0f, f.Controller.maxRandon);
        Assert.Equal(0, f.Created());
        Assert.Null(orphan.Controller);
    }

    [Fact]
    public void AHiddenSpawnPointsLoopEndsAndStartsAfreshWhenShown()
    {
        // The first number is the wait drawn at the start, the second the wait drawn when the loop
        // begins again after being shown.
        var random = new ScriptedRandom().Ints(0, 5);
        var f = new Fixture([1f], [new Vec3(0f, 0f, 50f)], Vec3.Zero, random: random, period: 2);
        f.Harness.Step();
        var pending = f.Harness.World.Scheduler.PendingCount;
        f.Controller.Owner.SetActive(false);
        // Hiding the object drops two pending waits at once, the controller's and its one spawn
        // point's; showing it puts both back without a step in between.
        Assert.Equal(pending - 2, f.Harness.World.Scheduler.PendingCount);
        f.Harness.StepSeconds(15f);
        Assert.Equal(0, f.Created());
        f.Controller.Owner.SetActive(true);
        Assert.Equal(pending, f.Harness.World.Scheduler.PendingCount);
        // The loop starts again from its first wait (5 s drawn) and its period.
        f.Harness.StepSeconds(6.9f);
        Assert.Equal(0, f.Created());
        f.Harness.StepSeconds(0.2f);
        Assert.Equal(1, f.Created());
    }
}
