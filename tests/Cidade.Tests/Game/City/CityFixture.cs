using Cidade.Game.City.Places;
using Cidade.Game.City;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Physics;

namespace Cidade.Tests.Game.City;

/// <summary>
/// The shipped city, built once for a test class: the plan, its layout, the world and what the builder handed
/// the places, with the first showroom car chosen.
/// </summary>
public sealed class CityFixture
{
    public CityFixture()
    {
        GameStatics.Reset();
        Plan = ShippedGame.Data.City;
        Layout = new CityLayout(Plan);
        Harness = new Harness();
        CityContext? city = null;
        SelectionCar.carroatual = 0;
        Harness.Build(w => city = CityBuilder.Build(w, ShippedGame.Data with { City = Plan }));
        City = city!;
        GameStatics.Reset();
    }

    public CityPlan Plan { get; }
    public CityLayout Layout { get; }
    public Harness Harness { get; }
    public CityContext City { get; }
    public PhysicsWorld Physics => (PhysicsWorld)Harness.World.Physics!;
}
