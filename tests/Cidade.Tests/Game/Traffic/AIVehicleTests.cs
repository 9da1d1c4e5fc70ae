/*
 * Drives traffic cars through small headless worlds and checks their sensors, speed, steering,
 * breakdowns, horn and removal. Most tests build the world through Drive, step the harness for a
 * stretch of game time and then read the car's state. Obstacles hold a car still where a test
 * needs it to stand, and scripted random numbers fix the moment of its first check and the horn
 * draw. Times matter throughout: the first check comes 3 to 7 seconds after the start, and a
 * breakdown lasts 20.
 */
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

public sealed class AIVehicleTests
{
    /// <summary>
    /// Builds a road, a player 30 m to the side and a car at the origin facing +z towards the
    /// waypoint. The extra step runs last, so it can find the player by name or put obstacles
    /// before the car; without a given random source the harness uses its own services.
    /// </summary>
    private static (Harness, AIVehicle) Drive(Vec3 waypoint, int maxVelocity = 50, Action<World>? more = null, IRandom? random = null)
    {
        AIVehicle car = null!;
        var h = new Harness(random is null ? null : new EngineServices { Random = random });
        h.Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(-30f, 0f, 0f));
            var target = w.CreateObject("Alvo");
            target.Position = waypoint;
            car = TrafficScene.Car(w, Vec3.Zero, 0f, target, maxVelocity);
            more?.Invoke(w);
        });
        return (h, car);
    }

    [Theory]
    [InlineData(30, 4f)]
    [InlineData(45, 4f)]
    [InlineData(49, 4f)]
    [InlineData(50, 5f)]
    [InlineData(80, 5f)]
    [InlineData(200, 5f)]
    public void SensorRaysAreFourMetresBelowFiftyKmhAndFiveFromThere(int cruise, float metres)
    {
        var (h, car) = Drive(new Vec3(0f, 0f, 500f), cruise);
        h.Step();
        Assert.Equal(metres, car.SensorLength);
        // Damping grows in proportion to the cruise speed: 30 km/h gives 30 / 80 * 5 = 1.875, and
        // 80 gives 5.
        Assert.Equal(cruise / 80f * 5f, car.RotationDamping);
    }

    [Theory]
    // Where an obstacle stands, seen from the sensor point: straight ahead, 22 degrees right, 22 degrees left, nowhere.
    [InlineData(0f, 1, true)]
    [InlineData(22f, 2, true)]
    [InlineData(-22f, 3, true)]
    [InlineData(float.NaN, 3, false)]
    public void EachSensorRayIsCastOnlyWhileTheOneBeforeMissed(float bearing, int rays, bool blocked)
    {
        var (h, car) = Drive(new Vec3(0f, 0f, 500f), more: w =>
        {
            if (float.IsNaN(bearing)) return;
            // The obstacle's centre lies 3.5 m along the ray, within its 5 m reach at a cruise
            // speed of 50. At 22 degrees that is about 1.31 m aside and 3.25 m ahead, and a box
            // 0.4 m wide stays clear of the middle ray.
            var at = TrafficScene.SensorOffset + Quat.Euler(0f, bearing, 0f) * Vec3.Forward * 3.5f;
            TrafficScene.Obstacle(w, new Vec3(at.X, 0f, at.Z), new Vec3(0.4f, 2f, 0.4f));
        });
        h.Step();
        // The count tells which ray hit: 1 for the middle, 2 for the right, 3 for the left. It is
        // also 3 when all miss, so the target speed below is what tells those two apart.
        Assert.Equal(rays, car.SensorRays);
        Assert.Equal(blocked ? 0 : 50, car.NextVelocity);
    }

    [Fact]
    public void AClearRoadSettlesTheSpeedAFewKmhBelowCruiseBecauseWholeKmhAreTruncated()
    {
        var (h, car) = Drive(new Vec3(0f, 0f, 900f));
        h.StepSeconds(10f);
        // At 60 frames a second the step (50 - v) / 12 stays at 1 or more only up to 39 km/h.
        Assert.Equal(39, car.Velocity);
        // Measured after the speed has settled; one second at 39 km/h covers 39 / 3.6 = 10.83 m.
        var metres = car.Owner.Position.Z;
        h.StepSeconds(1f);
        Assert.InRange(car.Owner.Position.Z - metres, 39f / 3.6f - 0.1f, 39f / 3.6f + 0.1f);
        Assert.InRange(car.Owner.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void TheCarMovesAlongItsOwnForwardAxisAndSitsOnTheGround()
    {
        AIVehicle car = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, Vec3.Zero);
            var target = w.CreateObject("Alvo");
            target.Position = new Vec3(500f, 0f, 0f);
            // Starting 2 m up makes the height check after one step prove that the car was put on
            // the ground.
            car = TrafficScene.Car(w, new Vec3(0f, 2f, 0f), 90f, target);
        });
        h.Step();
        Assert.InRange(car.Owner.Position.Y, -0.001f, 0.001f);
        h.StepSeconds(3f);
        Assert.True(car.Owner.Position.X > 15f, $"facing east, the car drives along +x; it stands at {car.Owner.Position}");
        Assert.InRange(car.Owner.Position.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void TheCarPitchesTowardsAHigherWaypointAndSpinsItsWheelsWithItsSpeed()
    {
        // The waypoint is 12 m up and 60 m ahead, a slope of 0.2 that steepens as the car comes
        // nearer, so a forward Y above 0.1 leaves room for a turn still under way.
        var (h, car) = Drive(new Vec3(0f, 12f, 60f));
        h.Step();
        // The first frame takes the speed from 0 to 4 km/h, so the wheel turns by 40 degrees a second.
        Assert.Equal(4, car.Velocity);
        Assert.Equal(40f / 60f, car.wheels[0].LocalEulerAngles.X, 3);
        h.StepSeconds(3f);
        Assert.True(car.Owner.Forward.Y > 0.1f, $"the car looks up towards its waypoint, forward is {car.Owner.Forward}");
    }

    [Fact]
    public void ABlockedCarSlowsToExactlyZeroAndThenDoesNotTurnTowardsAWaypointAside()
    {
        SceneObject wall = null!;
        var (h, car) = Drive(new Vec3(0f, 0f, 300f), more: w =>
        {
            wall = TrafficScene.Obstacle(w, new Vec3(0f, 0f, 30f), new Vec3(4f, 2f, 0.5f));
            // Hidden at first so that the car can gather speed; it is then shown 5 m ahead of
            // wherever the car has got to.
            wall.SetActive(false);
        });
        h.StepSeconds(2f);
        Assert.True(car.Velocity > 20, "the car has pulled away");
        wall.Position = car.Owner.Position + new Vec3(0f, 0f, 5f);
        wall.SetActive(true);
        h.StepSeconds(3f);
        Assert.Equal(0, car.Velocity);
        var facing = car.Owner.Rotation;
        // The waypoint moves 40 m to the right while the car stands, so any turning at zero speed
        // would show in the exact comparison of rotations.
        car.LookAt!.Position = car.Owner.Position + new Vec3(40f, 0f, 0f);
        h.StepSeconds(2f);
        Assert.Equal(0, car.Velocity);
        Assert.Equal(facing, car.Owner.Rotation);
        wall.SetActive(false);
        h.StepSeconds(3f);
        Assert.True(car.Owner.Forward.X > 0.5f, $"once clear it drives and turns to the waypoint, forward is {car.Owner.Forward}");
    }

    [Fact]
    public void AHitBreaksTheCarForTwentySecondsFromTheFirstHitWhateverComesAfter()
    {
        var (h, car) = Drive(new Vec3(0f, 0f, 900f));
        var body = car.Owner.GetComponent<RigidBody>()!;
        var engine = car.Owner.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
        h.StepSeconds(3f);
        var speed = car.Velocity;
        Assert.True(engine.IsPlaying);
        // The contact passed is a default value; the call alone is enough to break the car.
        car.Collide(default);
        Assert.True(car.Failed);
        Assert.False(body.IsKinematic, "the physics engine has the car while it is broken");
        Assert.False(engine.IsPlaying);
        h.StepSeconds(10f);
        // Comes 10 s into the breakdown. Had it restarted the time, the car would still be broken
        // at 20.2 s, where the last checks are made.
        car.Collide(default);
        h.StepSeconds(9.8f);
        Assert.True(car.Failed, "19.8 s after the first hit the car is still broken");
        h.StepSeconds(0.4f);
        Assert.False(car.Failed, "20 s after the first hit the car drives again; the second hit did not restart the time");
        Assert.True(body.IsKinematic);
        Assert.True(engine.IsPlaying);
        // Only about twelve frames have passed since the repair, too few to climb back from 0, so
        // the speed was kept through the breakdown.
        Assert.Equal(speed, car.Velocity);
    }

    [Fact]
    public void ThePlayersCarDrivingIntoATrafficCarBreaksIt()
    {
        RigidBody player = null!;
        var (h, car) = Drive(new Vec3(0f, 0f, 900f), more: w =>
        {
            var o = w.Find("Jogador")!;
            o.Position = new Vec3(6f, 1f, 0f);
            player = o.AddComponent<RigidBody>();
            player.UseGravity = false;
            o.AddComponent<BoxCollider>().Size = new Vec3(1.5f, 1f, 1.5f);
            // The wall ahead keeps the traffic car near the origin, so the player coming from the
            // side at 6 m/s meets it within the 1.5 s.
            TrafficScene.Obstacle(w, new Vec3(0f, 0f, 4f), new Vec3(3f, 2f, 0.5f));
        });
        player.Velocity = new Vec3(-6f, 0f, 0f);
        h.StepSeconds(1.5f);
        Assert.True(car.Failed, "a contact with the player's dynamic body breaks the traffic car");
    }

    /// <summary>
    /// Exactly 100 m keeps the car and 5 cm more removes it.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(100.05f, true)]
    public void ACarIsRemovedOnlyStrictlyBeyondItsRemovalDistance(float away, bool removed)
    {
        AIVehicle car = null!;
        SceneObject player = null!;
        var h = new Harness().Build(w =>
        {
            player = TrafficScene.Player(w, Vec3.Zero);
            TrafficScene.Obstacle(w, new Vec3(0f, 0f, 4f), new Vec3(3f, 2f, 0.5f));
            var target = w.CreateObject("Alvo");
            target.Position = new Vec3(0f, 0f, 100f);
            car = TrafficScene.Car(w, Vec3.Zero, 0f, target);
            car.distanceToDestroy = 100;
        });
        // The car rolls a few centimetres before its sensors stop it; the player is placed from where it stands.
        h.StepSeconds(1f);
        Assert.Equal(0, car.Velocity);
        player.Position = car.Owner.Position + new Vec3(away, 0f, 0f);
        // With the second already run this makes 7.1 s, just past the latest moment for a first
        // check.
        h.StepSeconds(6.1f);
        Assert.Equal(removed, car.Owner.IsRemoved);
    }

    /// <summary>
    /// The first number queued is the delay in seconds before the first check, the second the horn
    /// draw: 0 and 2 honk, 3 and 9 stay silent.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(7, 3, false)]
    [InlineData(4, 9, false)]
    public void AStandingCarHonksWhenTheDrawIsTwoOrLessAtItsFirstCheck(int firstCheck, int draw, bool honks)
    {
        var random = new ScriptedRandom().Ints(firstCheck, draw);
        var (h, car) = Drive(new Vec3(0f, 0f, 300f), random: random,
            more: w => TrafficScene.Obstacle(w, new Vec3(0f, 0f, 4f), new Vec3(3f, 2f, 0.5f)));
        var horn = car.sensorStartPosition!.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
        // Stops 0.1 s short of the check, and the next step passes it by as much.
        h.StepSeconds(firstCheck - 0.1f);
        Assert.False(horn.IsPlaying, "no check before the drawn first delay");
        h.StepSeconds(0.2f);
        Assert.Equal(honks, horn.IsPlaying);
    }

    [Fact]
    public void ThreeChecksInTenHonkWithASeededGenerator()
    {
        var (h, car) = Drive(new Vec3(0f, 0f, 300f), random: new SystemRandom(11),
            more: w => TrafficScene.Obstacle(w, new Vec3(0f, 0f, 4f), new Vec3(3f, 2f, 0.5f)));
        var horn = car.sensorStartPosition!.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
        h.StepSeconds(1f);
        Assert.Equal(0, car.Velocity);
        var honks = 0;
        const int checks = 3000;
        for (var i = 0; i < checks; i++)
        {
            car.CheckDistance();
            if (horn.IsPlaying) honks++;
            // A playing horn suppresses the next draw, so it must be silenced for every check to
            // count.
            horn.Stop();
        }
        // Three in ten of 3000 is 900 honks; the range allows 810 to 990, and the fixed seed makes
        // the result repeatable.
        Assert.InRange(honks / (double)checks, 0.27, 0.33);
    }

    [Fact]
    public void NoDrawIsMadeWhileTheHornPlaysOrTheCarIsBroken()
    {
        // The 3 is used up as the delay of the first check, which is still 2 s away when the test
        // calls CheckDistance itself.
        var random = new ScriptedRandom().Ints(3);
        var (h, car) = Drive(new Vec3(0f, 0f, 300f), random: random,
            more: w => TrafficScene.Obstacle(w, new Vec3(0f, 0f, 4f), new Vec3(3f, 2f, 0.5f)));
        var horn = car.sensorStartPosition!.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
        h.StepSeconds(1f);
        // Queued only now, this 0 would make the car honk if drawn; one number left after each
        // call proves that no draw took place.
        random.Ints(0);
        horn.Play();
        car.CheckDistance();
        Assert.Equal(1, random.Left);
        horn.Stop();
        car.Collide(default);
        car.CheckDistance();
        Assert.Equal(1, random.Left);
        Assert.False(horn.IsPlaying, "a broken car never honks");
    }

    /// <summary>
    /// The three ways to strand a car: no player in the world, no target from the start, or a
    /// target that lists no next waypoint.
    /// </summary>
    public enum Stranding
    {
        NoPlayer,
        NoWaypoint,
        DeadEnd,
    }

    [Theory]
    [InlineData(Stranding.NoPlayer)]
    [InlineData(Stranding.NoWaypoint)]
    [InlineData(Stranding.DeadEnd)]
    public void ACarWithNoPlayerNoWaypointOrADeadEndStandsStillAndGoesAtItsNextCheck(Stranding how)
    {
        AIVehicle car = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w);
            if (how != Stranding.NoPlayer) TrafficScene.Player(w, new Vec3(-20f, 0f, 0f));
            var end = TrafficScene.Waypoint(w, "Fim", new Vec3(0f, 0f, 3f));
            car = TrafficScene.Car(w, Vec3.Zero, 0f, how == Stranding.NoWaypoint ? null : end.Owner);
            // Without a player the car gets a target with no waypoint component, so the missing
            // player is what holds it; the dead-end case keeps the waypoint 3 m ahead.
            if (how != Stranding.DeadEnd) car.LookAt = how == Stranding.NoWaypoint ? null : w.CreateObject("Alvo");
        });
        // Gives the dead-end car time to roll into its waypoint, which clears LookAt.
        h.StepSeconds(2f);
        if (how == Stranding.DeadEnd) Assert.Null(car.LookAt);
        var stood = car.Owner.Position;
        h.StepSeconds(0.5f);
        Assert.Equal(stood, car.Owner.Position);
        Assert.Equal(0, car.Velocity);
        // Brings the total to 7.5 s, past the latest first check at 7 s.
        h.StepSeconds(5f);
        Assert.True(car.Owner.IsRemoved, "the stranded car is removed at its first check, 3 to 7 s after its start");
    }
}
