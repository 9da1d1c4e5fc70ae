/*
 * Checks what the dashboard writes to its label and fuel bar, using a car without wheels whose
 * velocity is set by hand.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class VehicleDashboardTests
{
    [Fact]
    public void The_dashboard_shows_the_speed_in_whole_kmh_and_the_tank_as_a_bar()
    {
        var h = new Harness();
        VehicleDashboard dashboard = null!;
        h.Build(w =>
        {
            var o = w.CreateObject("Carro");
            var body = o.AddComponent<RigidBody>();
            // A kinematic body without gravity neither falls nor gets pushed, so the speed shown
            // is the one the test sets.
            body.IsKinematic = true;
            body.UseGravity = false;
            var car = o.AddComponent<CarController>();
            car.FuelCapacity = 60;
            car.FuelLevel = 15;
            dashboard = o.AddComponent<VehicleDashboard>();
            dashboard.Car = car;
            dashboard.Speed = w.CreateObject("velocanvas").AddComponent<Label>();
            dashboard.FuelBar = w.CreateObject("Nivel").AddComponent<Image>();
            dashboard.FuelBarWidth = 200;
        });
        h.Step();
        // 12.6 km/h is 3.5 m/s. It must show as 13, which tells rounding from cutting off the
        // decimals.
        dashboard.Car!.Owner.GetComponent<RigidBody>()!.Velocity = new Vec3(0, 0, 12.6f / 3.6f);
        h.Step();
        Assert.Equal("13 km/h", dashboard.Speed!.Text);
        // 15 of 60 is a quarter of the tank, so a quarter of the 200 wide bar: 50.
        Assert.Equal(50f, dashboard.FuelBar!.Rect.Size.X, 3);
    }
}
