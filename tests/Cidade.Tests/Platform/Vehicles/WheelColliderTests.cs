/*
 * Checks the wheels' suspension, pose and steering on a complete car from
 * CarControllerTests.DriveScene. Ride height is read from the body after it settles, and poses are
 * compared with the object that shows the wheel.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class WheelColliderTests
{
    /// <summary>
    /// Builds a new car for each call, so that two heights never share a world. All four wheels get
    /// the same distance, which keeps the car level, and 3 s let it settle.
    /// </summary>
    private static float RideHeight(float suspensionDistance)
    {
        var (h, car) = CarControllerTests.DriveScene(CarSettings.Car);
        foreach (var wheel in new[] { car.FrontLeft!, car.FrontRight!, car.RearLeft!, car.RearRight! })
            wheel.SuspensionDistance = suspensionDistance;
        h.StepSeconds(3f);
        return car.Owner.Position.Y;
    }

    [Fact]
    public void ALongerSuspensionDistanceRaisesTheBody()
    {
        var low = RideHeight(0.1f);
        var high = RideHeight(0.4f);
        // The body rises by the whole difference in distance: 0.4 - 0.1 = 0.3.
        Assert.Equal(0.3f, high - low, 2);
    }

    [Fact]
    public void ANegativeDistanceIsKeptAsSetAndRidesAsZero()
    {
        var (h, car) = CarControllerTests.DriveScene(CarSettings.Car);
        car.FrontLeft!.SuspensionDistance = -0.25f;
        Assert.Equal(-0.25f, car.FrontLeft.SuspensionDistance);
        Assert.Equal(0f, car.FrontLeft.EffectiveSuspensionDistance);
        h.Step();
        Assert.Equal(-0.25f, car.FrontLeft.SuspensionDistance);
        // The negative distance must ride like zero in the simulation too, not only in the
        // property. Four decimals also require that two separate runs give the same result.
        Assert.Equal(RideHeight(0f), RideHeight(-0.25f), 4);
    }

    [Fact]
    public void TheWorldPoseSitsOnTheGroundAndSpinsWhileDriving()
    {
        var (h, car) = CarControllerTests.DriveScene(CarSettings.Car);
        var wheel = car.RearRight!;
        var rim = h.World.CreateObject("Rim");
        wheel.Visual = rim;
        // The visual is assigned after the scene was built, so a step is needed before the rim can
        // take over the wheel's pose.
        h.Step(1, 0.02f);
        wheel.GetWorldPose(out var position, out var rotation);
        // With the ground at y = 0, a wheel resting on it has its centre one radius up.
        Assert.Equal(wheel.Radius, position.Y, 2);
        Assert.Equal(wheel.Owner.Position.X, position.X, 3);
        Assert.Equal(position, rim.Position);

        h.Input.Hold(Cidade.Platform.Input.Key.W);
        h.Step(20, 0.02f);
        wheel.GetWorldPose(out _, out var spun);
        Assert.True(Quat.Angle(rotation, spun) > 1f, "a rolling wheel turns about its axle");
        Assert.True(wheel.Rpm > 0f);
        Assert.True(Quat.Angle(spun, rim.Rotation) < 0.01f, "the visual copies the spun pose");
    }

    [Fact]
    public void FrontWheelsShowTheirSteering()
    {
        var (h, car) = CarControllerTests.DriveScene(CarSettings.Car);
        h.Input.Hold(Cidade.Platform.Input.Key.D);
        h.StepSeconds(0.5f);
        Assert.True(car.FrontLeft!.SteerAngle > 20f);
        Assert.Equal(0f, car.RearLeft!.SteerAngle);
        car.FrontLeft.GetWorldPose(out _, out var rotation);
        // The car stands still and faces +z, so the X part is the sine of the steering angle: 20
        // degrees gives 0.34.
        Assert.True((rotation * Vec3.Forward).X > 0.3f, "the steered wheel points to the right");
    }
}
