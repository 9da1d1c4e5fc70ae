/*
 * Drives cars through the full simulation and checks speed, braking, steering, fuel and control
 * against ranges rather than exact values. DriveScene builds a road with a car at the origin
 * facing +z and lets it settle; tests then hold keys or swap the input source and step time
 * forward. HoldUntil brings a car to a wanted speed before the part under test. CurrentSpeed is in
 * km/h, while positions are in metres.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class CarControllerTests
{
    /// <summary>
    /// The half second without input lets the car come to rest on its wheels, so that settling does
    /// not count as movement in a test.
    /// </summary>
    internal static (Harness Harness, CarController Car) DriveScene(CarSettings settings)
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, settings);
        });
        h.StepSeconds(0.5f);
        return (h, car);
    }

    /// <summary>
    /// Names other than "car" and "pickup" give the truck, so a misspelt preset would quietly test
    /// that.
    /// </summary>
    private static CarSettings Preset(string name) =>
        name switch { "car" => CarSettings.Car, "pickup" => GameVehicles.Pickup, _ => GameVehicles.Truck };

    /// <summary>
    /// Holds the key frame by frame until the condition is met or the simulated time runs out. The
    /// key is released before the assertion, so a following call with another key does not overlap
    /// it.
    /// </summary>
    private static void HoldUntil(Harness h, Key key, Func<bool> done, float maxSeconds = 30f)
    {
        h.Input.Hold(key);
        var end = h.World.Clock.Time + maxSeconds;
        while (!done() && h.World.Clock.Time < end) h.Step();
        h.Input.Release(key);
        Assert.True(done(), $"condition not reached within {maxSeconds} s holding {key}");
    }

    [Fact]
    public void DrivesAStraightRoadForThirtySecondsAtSteadyThrottle()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        h.Input.Hold(Key.W);
        // The y part of the up axis is 1 when the car stands level and falls as it tilts, so the
        // minimum keeps the worst moment of the run.
        var lowest = 1f;
        for (var i = 0; i < 30 * 60; i++)
        {
            h.Step();
            var p = car.Owner.Position;
            // Checked in each frame, so a swerve that comes back to the lane still fails.
            Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 0.3f, $"the car left the road at t={h.World.Clock.Time:0.0}s: {p}");
            lowest = MathF.Min(lowest, car.Owner.Up.Y);
        }
        // 700 m in 30 s is an average of about 84 km/h, the start from rest included.
        Assert.True(car.Owner.Position.Z > 700f, $"30 s at full throttle should cover more than 700 m, got {car.Owner.Position.Z:0} m");
        Assert.True(lowest > 0.99f, $"the car should stay level on a flat road; its up axis dipped to {lowest}");
    }

    [Theory]
    [InlineData("car", 110f, 130f)]
    [InlineData("pickup", 105f, 125f)]
    [InlineData("truck", 100f, 112f)]
    public void ReachesItsTopSpeedOnAFlatRoad(string preset, float low, float high)
    {
        var (h, car) = DriveScene(Preset(preset));
        // Up is used here where other tests hold W; both drive the car forward.
        h.Input.Hold(Key.Up);
        h.StepSeconds(60f);
        Assert.InRange(car.CurrentSpeed, low, high);
    }

    [Fact]
    public void BrakesToAStopInASaneDistance()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        HoldUntil(h, Key.W, () => car.CurrentSpeed >= 80f);
        var start = car.Owner.Position.Z;
        HoldUntil(h, Key.S, () => car.CurrentSpeed < 1f, 10f);
        var distance = car.Owner.Position.Z - start;
        // 80 km/h is 22.2 m/s, so stopping in 15 to 45 m means a mean deceleration of roughly 16.5
        // down to 5.5 m/s².
        Assert.InRange(distance, 15f, 45f);
        Assert.True(car.Owner.Up.Y > 0.98f, "braking hard should not tip the car");
    }

    [Theory]
    [InlineData("car")]
    [InlineData("pickup")]
    [InlineData("truck")]
    public void TurnsRightWithoutRollingOverAtCitySpeed(string preset)
    {
        var (h, car) = DriveScene(Preset(preset));
        // A wide square of road so the car can circle.
        h.Build(w => PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(400f, 1f, 400f)));
        HoldUntil(h, Key.W, () => car.CurrentSpeed >= 50f);
        // HoldUntil has released W, so the car coasts through the turn with only the steering key
        // held.
        h.Input.Hold(Key.D);
        var lowest = 1f;
        // At 50 km/h the lock has fallen to a few degrees, so the turn takes a few seconds.
        for (var i = 0; i < 330; i++)
        {
            h.Step();
            lowest = MathF.Min(lowest, car.Owner.Up.Y);
        }
        var heading = car.Owner.EulerAngles.Y;
        // The heading starts at 0. Less than 45 would mean it hardly turned, and the upper limit
        // keeps it short of a full circle.
        Assert.InRange(heading, 45f, 300f);
        // Up to 180 degrees a right turn has the nose towards +x; beyond that it points to -x,
        // which the second condition allows.
        Assert.True(car.Owner.Forward.X > 0f || heading > 180f, "a right turn swings the nose towards +x first");
        Assert.True(lowest > 0.9f, $"a turn at 50 km/h should not roll the car; its up axis dipped to {lowest}");
    }

    [Fact]
    public void TheHandbrakeStopsTheCar()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        HoldUntil(h, Key.W, () => car.CurrentSpeed >= 40f);
        HoldUntil(h, Key.Space, () => car.CurrentSpeed < 1f, 8f);
        Assert.True(car.Owner.Up.Y > 0.98f);
        Assert.True(MathF.Abs(car.Owner.Position.X) < 1.5f, "the car stays in its lane on the handbrake");
    }

    [Fact]
    public void ReversesSlowlyFromStandstill()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        // The same key that brakes a moving car drives backwards once it stands.
        h.Input.Hold(Key.S);
        h.StepSeconds(8f);
        // ForwardSpeed is signed, so a negative value tells reversing apart from rolling forward.
        Assert.True(car.ForwardSpeed < -3f, $"holding S from standstill should reverse, speed {car.ForwardSpeed}");
        Assert.True(car.CurrentSpeed <= 26f, $"reverse is limited to about 25 km/h, got {car.CurrentSpeed}");
    }

    [Fact]
    public void BurnsFuelWhileDrivingAndStopsPullingWhenEmpty()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        // Small enough to run out within the eight seconds driven below.
        car.FuelLevel = 0.05f;
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        Assert.True(car.FuelLevel < 0.05f, "driving should burn fuel");
        h.StepSeconds(5f);
        // The level must stop at exactly zero and not slip below it.
        Assert.Equal(0f, car.FuelLevel);
        Assert.False(car.HasFuel);
        var speed = car.CurrentSpeed;
        h.StepSeconds(3f);
        Assert.True(car.CurrentSpeed < speed, $"with an empty tank the car should slow down, {speed} -> {car.CurrentSpeed}");
        // W is still held, so a zero here comes from the empty tank.
        Assert.Equal(0f, car.AppliedThrottle);
    }

    [Fact]
    public void KeepsTheLevelWithinTheTankAndBurnsNothingWhenSwitchedOff()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        car.FuelLevel = 500f;
        // Levels out of range are brought back while frames run: 500 becomes the capacity and -3
        // becomes 0.
        h.Step(2);
        Assert.Equal(car.FuelCapacity, car.FuelLevel);
        car.FuelLevel = -3f;
        h.Step(2);
        Assert.Equal(0f, car.FuelLevel);
        car.ConsumesFuel = false;
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        // Still zero after three seconds of driving: nothing is burnt and the empty tank does not
        // cut the engine.
        Assert.Equal(0f, car.FuelLevel);
        Assert.True(car.CurrentSpeed > 20f, "with consumption off an empty tank still drives");
    }

    /// <summary>
    /// Fills only the axes and presses no key, so movement in the test that uses it must come from
    /// the throttle and steering values.
    /// </summary>
    private sealed class Gamepad : IInputSource
    {
        public void Sample(InputFrame frame)
        {
            frame.Throttle = 1f;
            frame.Steer = 1f;
        }
    }

    [Fact]
    public void DrivesWithTheGamepadAxes()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        h.Build(w => PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(400f, 1f, 400f)));
        h.World.InputSource = new Gamepad();
        h.StepSeconds(3f);
        Assert.True(car.CurrentSpeed > 20f, $"the throttle axis drives, {car.CurrentSpeed} km/h");
        Assert.True(car.AppliedSteer > 5f, "the steering axis steers right");
    }

    [Fact]
    public void IgnoresTheKeysWhileControlIsOff()
    {
        var (h, car) = DriveScene(CarSettings.Car);
        car.ControlEnabled = false;
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        Assert.True(car.CurrentSpeed < 0.5f, $"a car without control should stand, got {car.CurrentSpeed} km/h");
        // W has been held all along, so the car must respond to a key already down, without a
        // fresh press.
        car.ControlEnabled = true;
        h.StepSeconds(2f);
        Assert.True(car.CurrentSpeed > 10f, "giving control back should let it drive");
    }
}
