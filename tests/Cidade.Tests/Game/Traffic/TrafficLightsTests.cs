/*
 * Drives a group of traffic lights through simulated time and checks which lamp, barrier and fine
 * window are on at chosen moments. The tests build a Junction, move its clock with At and read the
 * result through Green and canPay; the car test builds a road of its own, since it judges the
 * lights by what vehicles do. Times passed to At must rise within a test, because the clock is
 * stepped forward by the difference. Sample times near a switch stay about 0.1 s away from it, so
 * the exact frame of the change does not decide the outcome.
 */
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Traffic;

public sealed class TrafficLightsTests
{
    /// <summary>A group of lights, each with its lamps and barrier, and a fine trigger at the group's centre.</summary>
    private sealed class Junction
    {
        public Junction(int lights, float time)
        {
            Harness = new Harness().Build(w =>
            {
                var o = w.CreateObject("Semaforo");
                Group = o.AddComponent<TrafficLights>();
                Group.time = time;
                for (var i = 0; i < lights; i++)
                {
                    var barrier = w.CreateObject($"Barreira{i}", o);
                    // Barriers stand 30 units along Z and 10 apart, clear of the fine trigger,
                    // which reaches only 3 units from the centre. A player moved to the centre
                    // therefore touches the trigger and no barrier.
                    barrier.Position = new Vec3(i * 10f, 0f, 30f);
                    var box = barrier.AddComponent<BoxCollider>();
                    box.Size = new Vec3(3f, 2f, 0.5f);
                    // List order matters: it is the order in which the lights turn green, so index
                    // i here is the number that Green returns.
                    Group.trafficLights.Add(new TrafficLight { collider = box, green = w.CreateObject($"Verde{i}", o), red = w.CreateObject($"Vermelho{i}", o) });
                }
                var fine = w.CreateObject("Multa", o);
                var volume = fine.AddComponent<BoxCollider>();
                volume.IsTrigger = true;
                volume.Size = new Vec3(6f, 3f, 6f);
                fine.AddComponent<Multa>();
                // Starting at z = -50 keeps the player outside the trigger, so a later move to z =
                // 0 counts as an entry. It has to be solid, or it would have no collider to enter
                // with.
                Player = TrafficScene.Player(w, new Vec3(0f, 0.5f, -50f), solid: true);
            });
        }

        public Harness Harness { get; }
        public TrafficLights Group { get; private set; } = null!;
        public SceneObject Player { get; private set; } = null!;

        /// <summary>The index of the one green light, after checking that lamps and barriers agree with it.</summary>
        public int Green()
        {
            // Stays -1 when no light is green, which no expected index matches.
            var green = -1;
            for (var i = 0; i < Group.trafficLights.Count; i++)
            {
                var light = Group.trafficLights[i];
                var isGreen = light.green!.ActiveSelf;
                // Comparing two booleans for inequality demands that exactly one lamp is lit; the
                // next check likewise demands that the barrier is off exactly when the light is
                // green.
                Assert.NotEqual(isGreen, light.red!.ActiveSelf);
                Assert.NotEqual(isGreen, light.collider!.Enabled);
                if (!isGreen) continue;
                // Fails on a second green light, because green already holds the index of the
                // first.
                Assert.Equal(-1, green);
                green = i;
            }
            return green;
        }

        /// <summary>
        /// Takes an absolute time, not a duration: At(2.1f) after At(1.2f) steps about 0.9 s.
        /// Measuring from the world clock keeps small step errors from adding up.
        /// </summary>
        public void At(float seconds) => Harness.StepSeconds(seconds - Harness.World.Clock.Time);
    }

    [Fact]
    public void ThreeLightsOfTenSecondsTurnGreenInOrderWithAWindowFromTwoSecondsIntoEachPhase()
    {
        var j = new Junction(3, 10f);
        // Light n is green from n * 10 s, and its window opens 2 s later. At 22.1 s light 2 is 2.1
        // s into its phase, so canPay is true; at 30.1 s the cycle is back at light 0, inside a
        // new grace.
        var timeline = new (float At, int Green, bool CanPay)[]
        {
            (0.1f, 0, false), (1.9f, 0, false), (2.1f, 0, true), (9.9f, 0, true),
            (10.1f, 1, false), (11.9f, 1, false), (12.1f, 1, true), (19.9f, 1, true),
            (20.1f, 2, false), (22.1f, 2, true), (29.9f, 2, true), (30.1f, 0, false), (32.1f, 0, true),
        };
        foreach (var (at, green, canPay) in timeline)
        {
            j.At(at);
            Assert.True(green == j.Green(), $"at {at} s light {green} should be green");
            Assert.True(canPay == j.Group.canPay, $"at {at} s canPay should be {canPay}");
        }
    }

    [Fact]
    public void ThePlayerEnteringTheFineTriggerInTheGraceLeavesTheWindowToOpenAndInTheWindowClosesIt()
    {
        var j = new Junction(2, 10f);
        j.At(1f);
        j.Player.Position = new Vec3(0f, 0.5f, 0f);
        j.At(1.2f);
        Assert.False(j.Group.canPay);
        j.At(2.1f);
        Assert.True(j.Group.canPay, "entering in the grace closes nothing: the window opens at 2 s");
        // The player has to leave first, so that the move back at 5 s is a new entry and not a
        // continued stay.
        j.Player.Position = new Vec3(0f, 0.5f, -50f);
        j.At(5f);
        j.Player.Position = new Vec3(0f, 0.5f, 0f);
        j.At(5.2f);
        Assert.False(j.Group.canPay, "entering 5 s into the phase closes the window");
        j.At(9.9f);
        Assert.False(j.Group.canPay, "it stays closed until the phase ends");
        // Moves the player out before the phase changes at 10 s, so nobody is in the trigger when
        // the next window opens at 12 s.
        j.Player.Position = new Vec3(0f, 0.5f, -50f);
        j.At(12.1f);
        Assert.True(j.Group.canPay, "the next phase opens its own window");
    }

    [Fact]
    public void OnlyThePlayerClosesTheWindow()
    {
        var j = new Junction(2, 10f);
        j.Player.Tag = "Untagged";
        // The window has been open since 2 s, so finding it still open after the entry shows that
        // the untagged body had no effect.
        j.At(3f);
        j.Player.Position = new Vec3(0f, 0.5f, 0f);
        j.At(3.2f);
        Assert.True(j.Group.canPay);
    }

    [Fact]
    public void AOneLightGroupStaysGreenForGoodAndItsBarrierNeverComesOn()
    {
        var j = new Junction(1, 10f);
        // Samples run from 0.5 s to 38 s and so pass the phase ends at 10, 20 and 30 s, where the
        // only light must follow itself. Green also checks that the barrier is off.
        for (var t = 0.5f; t < 40f; t += 2.5f)
        {
            j.At(t);
            Assert.Equal(0, j.Green());
        }
    }

    /// <summary>
    /// Both times fall below the 2 s grace, one positive and one negative, and both give phases of
    /// 2 s: light 0 until 2 s, light 1 until 4 s, then light 0 again.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(-3f)]
    public void APhaseShorterThanTheGraceLastsTwoSeconds(float time)
    {
        var j = new Junction(2, time);
        j.At(1.9f);
        Assert.Equal(0, j.Green());
        j.At(2.1f);
        Assert.Equal(1, j.Green());
        j.At(4.1f);
        Assert.Equal(0, j.Green());
    }

    [Fact]
    public void AnUnknownStateChangesNothing()
    {
        var j = new Junction(1, 10f);
        j.At(0.1f);
        var light = j.Group.trafficLights[0];
        // C# lets any number be cast to an enum, so 7 reaches the method; the light was green with
        // its barrier off and must stay so.
        light.UpdateState((States)7);
        Assert.True(light.green!.ActiveSelf);
        Assert.False(light.collider!.Enabled);
    }

    [Fact]
    public void ACarStopsAtARedBarrierGoesAtGreenAndOneAlreadyPastItIsNotStopped()
    {
        AIVehicle waiting = null!;
        AIVehicle past = null!;
        TrafficLights group = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(-30f, 0f, 0f));
            var o = w.CreateObject("Semaforo");
            group = o.AddComponent<TrafficLights>();
            group.time = 10f;
            foreach (var x in new[] { 0f, 20f })
            {
                var barrier = w.CreateObject("Barreira", o);
                // Vehicle sensors select by layer, so the barrier needs this one to stop a car.
                barrier.Layer = Cidade.Game.City.CityLayers.TrafficBarrier;
                barrier.Position = new Vec3(x, 0f, 40f);
                var box = barrier.AddComponent<BoxCollider>();
                box.Size = new Vec3(4f, 3f, 0.4f);
                box.Center = new Vec3(0f, 1.5f, 0f);
                group.trafficLights.Add(new TrafficLight { collider = box });
            }
            var far = w.CreateObject("Longe");
            far.Position = new Vec3(20f, 0f, 900f);
            // Light 1 (x = 20) is red first; a car already past its line keeps going.
            waiting = TrafficScene.Car(w, new Vec3(20f, 0f, 0f), 0f, far, name: "Espera");
            // With its hull reaching 2.1 back, this car's rear is at 40.4, just beyond the
            // barrier's far face at 40.2.
            past = TrafficScene.Car(w, new Vec3(20f, 0f, 42.5f), 0f, far, name: "Passou");
        });
        h.StepSeconds(9f);
        Assert.Equal(0, waiting.Velocity);
        // The sensor sits 2.15 ahead of the car's origin. The range 32.75 to 37.85 thus means that
        // the sensor stopped at most 5.1 short of the barrier's centre and did not pass it.
        Assert.InRange(waiting.Owner.Position.Z, 40f - 2.15f - 5.1f, 40f - 2.15f);
        Assert.True(past.Owner.Position.Z > 60f, "the car past the barrier drove on");
        // This reaches 12 s, 2 s after light 1 turned green, which leaves the car time to gather
        // speed.
        h.StepSeconds(3f);
        Assert.True(waiting.Velocity > 0, "at green the barrier is off and the car pulls away");
    }
}
