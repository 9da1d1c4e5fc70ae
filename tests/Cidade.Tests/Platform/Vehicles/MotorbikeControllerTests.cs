/*
 * Rides a motorbike over a wide flat square and checks its control flag, steering and lean. Scene
 * builds and settles the bike, whose control is off at first, so a test that wants to ride must
 * set ControlEnabled before W has an effect. The body and the leaning visual are checked
 * separately, because only the visual tilts visibly in a turn.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class MotorbikeControllerTests
{
    private static (Harness H, MotorbikeController Bike) Scene()
    {
        MotorbikeController bike = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(600f, 1f, 600f));
            bike = MotorbikeBuilder.Build(w, "Moto", Vec3.Zero, Quat.Identity);
        });
        h.StepSeconds(0.5f);
        return (h, bike);
    }

    [Fact]
    public void DoesNotDriveUntilTheControlFlagIsOn()
    {
        var (h, bike) = Scene();
        Assert.False(bike.ControlEnabled, "a bike starts with its engine off");
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        Assert.True(bike.CurrentSpeed < 0.5f, $"without control the bike stands, got {bike.CurrentSpeed} km/h");

        // W is still held from the first phase, so the flag alone makes the difference, here and
        // when it is cleared again below.
        bike.ControlEnabled = true;
        h.StepSeconds(4f);
        Assert.True(bike.CurrentSpeed > 30f, $"with control the bike pulls away, got {bike.CurrentSpeed} km/h");
        Assert.True(bike.Owner.Up.Y > 0.98f, "a bike riding straight stays upright");

        bike.ControlEnabled = false;
        h.StepSeconds(6f);
        Assert.True(bike.CurrentSpeed < 0.5f, "taking control away brings the bike to a stop");
    }

    [Fact]
    public void SteersWithALeanIntoTheTurnAndStaysUp()
    {
        var (h, bike) = Scene();
        bike.ControlEnabled = true;
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        h.Input.Hold(Key.D);
        var lowest = 1f;
        for (var i = 0; i < 90; i++)
        {
            h.Step();
            lowest = MathF.Min(lowest, bike.Owner.Up.Y);
        }
        Assert.True(bike.LeanAngle > 15f, $"steering right leans right, got {bike.LeanAngle}");
        Assert.InRange(bike.Owner.EulerAngles.Y, 20f, 200f);
        // A limit of 0.95 allows the body about 18 degrees of tilt at its worst step, whatever the
        // lean of the visual.
        Assert.True(lowest > 0.95f, $"the body stays upright while the rider leans, up dipped to {lowest}");
        Assert.NotEqual(Quat.Identity, bike.LeanVisual!.LocalRotation);

        h.Input.Release(Key.D);
        // W stays down, so the lean has to return to zero while the bike is still riding and not
        // because it stopped.
        h.StepSeconds(1.5f);
        Assert.True(MathF.Abs(bike.LeanAngle) < 1f, "letting go of the steering straightens the rider");
    }
}
