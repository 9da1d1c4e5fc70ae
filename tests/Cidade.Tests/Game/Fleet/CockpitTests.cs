/*
 * Drives the first car for a moment with its inside view shown and checks that the cockpit's
 * steering wheel and speed needle move away from their rest poses.
 */
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Fleet;

[Collection("GameStatics")]
public sealed class CockpitTests : IDisposable
{
    public CockpitTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_inside_view_shows_a_cockpit_whose_wheel_turns_with_the_steering_and_needle_with_the_speed()
    {
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        var car = city.Cars[0];
        // The third of the car's three cameras is the inside view. The cockpit hangs under that
        // camera's object, so showing the one shows the other.
        var inside = car.Cameras[2].Owner;
        var cockpit = inside.FindChild("Cabine3D")!;
        Assert.False(cockpit.ActiveInHierarchy, "the cockpit shows only with the inside view");
        Assert.NotNull(car.DashboardText);
        Assert.True(car.DashboardText!.IsDescendantOf(cockpit), "the dashboard's speed text stands in the cockpit");

        // The player switches to the inside view.
        inside.SetActive(true);
        Assert.True(cockpit.ActiveInHierarchy);
        var wheel = cockpit.FindChild("Volante")!;
        var needle = cockpit.FindChild("Ponteiro")!;
        // Half a second without keys lets both parts settle, so that the rest poses are taken from
        // a running cockpit and not from its build pose.
        h.StepSeconds(0.5f);
        var restWheel = wheel.LocalRotation;
        var restNeedle = needle.LocalRotation;
        h.Input.Hold(Key.W);
        h.Input.Hold(Key.D);
        h.StepSeconds(0.15f);
        Assert.True(Quat.Angle(restWheel, wheel.LocalRotation) > 20f, "steering right turns the steering wheel");
        // Both keys stay held, so the car has had about 2.15 s of throttle when the needle is
        // read.
        h.StepSeconds(2f);
        Assert.True(Quat.Angle(restNeedle, needle.LocalRotation) > 10f, "driving off turns the needle");
    }
}
