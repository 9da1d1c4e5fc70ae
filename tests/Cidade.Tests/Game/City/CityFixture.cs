using Cidade.Game;
using Cidade.Game.City;
using Cidade.Game.Places;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.City;

/// <summary>
/// The shipped city, built once for a test class: the plan, its layout, the world and what the builder handed
/// the places. The test, not the city, puts a plain car tagged "Player" at the start, as the fleet would.
/// </summary>
public sealed class CityFixture
{
    public CityFixture()
    {
        GameStatics.Reset();
        Plan = CityPlan.Load();
        Layout = new CityLayout(Plan);
        Harness = new Harness();
        CityContext? city = null;
        Harness.Build(w =>
        {
            var car = CarBuilder.Build(w, "CarroTeste", new Vec3(2.75f, 0, -200), Quat.Identity, CarSettings.Car);
            car.Owner.Tag = "Player";
            city = CityBuilder.Build(w, Plan, StateData.Load(StateData.ShippedPath));
        });
        City = city!;
        GameStatics.Reset();
    }

    public CityPlan Plan { get; }
    public CityLayout Layout { get; }
    public Harness Harness { get; }
    public CityContext City { get; }
    public PhysicsWorld Physics => (PhysicsWorld)Harness.World.Physics!;
}
