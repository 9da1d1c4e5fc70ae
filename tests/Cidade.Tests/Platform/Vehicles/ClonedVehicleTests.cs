/*
 * Clones one car template twice and drives only one of the copies, to show that a copied
 * controller works with its own wheels and body.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class ClonedVehicleTests
{
    [Fact]
    public void EachCloneOfACarTemplateDrivesOnItsOwnWheels()
    {
        SceneObject template = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w, width: 40f);
            template = w.CreateTemplate("Kind");
            // The car sits below the template object, which is why the clones are searched for it
            // in their children. Control is off, so neither copy moves before a test turns it on.
            CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, CarSettings.Car, template).ControlEnabled = false;
        });
        var a = h.World.Clone(template, new Vec3(-5f, 0f, 0f), Quat.Identity).GetComponentInChildren<CarController>()!;
        var b = h.World.Clone(template, new Vec3(5f, 0f, 0f), Quat.Identity).GetComponentInChildren<CarController>()!;
        Assert.True(a.FrontLeft!.Owner.IsDescendantOf(a.Owner), "a clone's controller points at its own wheels");
        Assert.NotSame(a.FrontLeft, b.FrontLeft);

        h.StepSeconds(0.5f);
        a.ControlEnabled = true;
        // Both clones live in the same world and see the same key; only the control flag keeps the
        // second one standing.
        h.Input.Hold(Key.W);
        h.StepSeconds(4f);
        Assert.True(a.CurrentSpeed > 40f, $"the driven clone accelerates, {a.CurrentSpeed} km/h");
        Assert.True(b.CurrentSpeed < 0.5f, "the other clone stands");
        // Zero decimals allows about half a metre of sideways drift from the lane at x = -5.
        Assert.Equal(-5f, a.Owner.Position.X, 0);
        Assert.Equal(0f, b.Owner.Position.Y, 1);
    }
}
