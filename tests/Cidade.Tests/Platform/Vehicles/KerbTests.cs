/*
 * Sends a coasting car at a low kerb and checks that a shallow, slow approach is held on the road
 * while a head-on one climbs. KerbScene builds the road and pavement, settles the car and gives it
 * its speed; no key is pressed. Both tests step one frame at a time, because the jolt and the
 * speed just before it have to be caught as they happen.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class KerbTests
{
    private const float KerbHeight = 0.15f;

    /// <summary>A road whose right side ends at a 15 cm kerb at x = 4, with the pavement behind it at the kerb's height.</summary>
    private static (Harness H, CarController Car) KerbScene(float headingDegrees, float kmh)
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            // The road's top lies at y = 0 and the pavement covers x from 4 to 24 over it, so the
            // step is exactly KerbHeight. A heading of 0 runs along the kerb and 90 straight at
            // it.
            PhysicsScene.Box(w, "Road", new Vec3(0f, -0.5f, 100f), new Vec3(60f, 1f, 400f));
            PhysicsScene.Box(w, "Pavement", new Vec3(14f, KerbHeight / 2f, 100f), new Vec3(20f, KerbHeight, 400f));
            car = CarBuilder.Build(w, "Car", new Vec3(0f, 0f, 0f), Quat.Euler(0f, headingDegrees, 0f), CarSettings.Car);
        });
        h.StepSeconds(0.5f);
        car.Owner.GetComponent<RigidBody>()!.Velocity = car.Owner.Forward * (kmh / 3.6f);
        return (h, car);
    }

    /// <summary>
    /// Only the part of the speed that points at the kerb should count: 25 km/h at 12° gives 5.2
    /// km/h, 12 at 20° gives 4.1 and 8 at 30° gives 4.
    /// </summary>
    [Theory]
    [InlineData(12f, 25f)]
    [InlineData(20f, 12f)]
    [InlineData(30f, 8f)]
    public void A_shallow_slow_approach_does_not_climb_the_kerb(float heading, float kmh)
    {
        var (h, car) = KerbScene(heading, kmh);
        var highest = 0f;
        var jolted = false;
        for (var i = 0; i < 4 * 60; i++)
        {
            h.Step();
            highest = MathF.Max(highest, car.Owner.Position.Y);
            // Kept once set, since the jolt may have faded by the last step.
            jolted |= car.Jolt > 0f;
        }
        Assert.True(highest < KerbHeight * 0.5f, $"at {heading}° and {kmh} km/h the car should stay on the road, its root rose to {highest:0.000} m");
        Assert.True(car.Owner.Position.X < 4.2f, $"the car should be kept off the pavement, x = {car.Owner.Position.X:0.00}");
        Assert.True(jolted, "meeting the kerb should be felt");
    }

    /// <summary>
    /// The loop ends after 60 steps or once the car is well onto the pavement at x = 8.
    /// </summary>
    [Fact]
    public void A_head_on_approach_climbs_with_a_jolt_and_a_loss_of_speed()
    {
        var (h, car) = KerbScene(90f, 30f);
        var before = 0f;
        var jolt = 0f;
        var lost = false;
        for (var i = 0; i < 60 && car.Owner.Position.X < 8f; i++)
        {
            // Read before the step, so that it still holds the speed from before the impact when
            // the jolt first shows in that step. The flag keeps later jolts from overwriting it.
            var speed = car.CurrentSpeed;
            h.Step();
            jolt = MathF.Max(jolt, car.Jolt);
            if (jolt > 0f && !lost)
            {
                lost = true;
                before = speed;
            }
        }
        h.StepSeconds(0.5f);
        Assert.True(car.Owner.Position.X > 6f, $"a car driven straight at the kerb should climb it, x = {car.Owner.Position.X:0.00}");
        Assert.True(car.Owner.Position.Y > KerbHeight * 0.7f, $"the car should stand on the pavement, y = {car.Owner.Position.Y:0.000}");
        Assert.True(jolt > 0.5f, $"the climb should jolt the car, jolt {jolt:0.00}");
        Assert.True(car.CurrentSpeed < before - 3f, $"the climb should cost speed: {before:0.0} -> {car.CurrentSpeed:0.0} km/h");
    }
}
