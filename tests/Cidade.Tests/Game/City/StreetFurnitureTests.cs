/*
 * Drives a car into a street lamp of the shipped city and checks that the lamp comes loose and
 * falls while the car keeps going.
 */
using Cidade.Game.City;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.City;

[Collection("GameStatics")]
public sealed class StreetFurnitureTests : IDisposable
{
    public StreetFurnitureTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void A_car_at_50_kmh_knocks_a_street_lamp_over_and_drives_on()
    {
        var h = new Harness();
        h.Build(w => CityBuilder.Build(w, ShippedGame.Data));
        var lamp = h.World.Find("PosteLuz")!;
        var knock = lamp.GetComponentInChildren<Knockable>()!;
        Assert.Same(lamp, knock.Piece);
        var home = lamp.Position;
        CarController car = null!;
        // The car starts 12 m short of the lamp and slightly above the road; the 0.3 s that follow
        // let it settle before it gets its speed.
        h.Build(w => car = CarBuilder.Build(w, "Carro", home + new Vec3(0.3f, 0.2f, -12f), Quat.Identity, CarSettings.Car));
        h.StepSeconds(0.3f);
        // 50 km/h is about 13.9 m/s, so the 12 m take under a second and two seconds leave time to
        // pass the lamp.
        car.Owner.GetComponent<RigidBody>()!.Velocity = new Vec3(0f, 0f, 50f / 3.6f);
        h.StepSeconds(2f);

        Assert.True(knock.IsLoose, "the lamp should come loose");
        Assert.True(Vec3.Distance(home, lamp.Position) > 0.5f || lamp.Up.Y < 0.9f, "the lamp, luminaire and all, should be pushed over");
        Assert.True(car.CurrentSpeed > 30f, $"the car should lose only part of its speed, {car.CurrentSpeed:0.0} km/h left");
        Assert.True(car.Owner.Position.Z > home.Z, "the car should drive on past the lamp's foot");
    }
}
