/*
 * Moves a car of a shared city onto a hump and off it, and reads whether the scrape sound's object
 * is active. Put places the car, the harness then steps so that contacts register, and the
 * assertions follow. The city outlives the test, so the car returns home even when an assertion
 * fails.
 */
using Cidade.Game.City;
using Cidade.Game.Sound;
using Cidade.Game.Traffic;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Tests.Game.City;

namespace Cidade.Tests.Game.Traffic;

/// <summary>The chosen car scrapes, with its sound, while its plate touches a hump of the city, and not once off it.</summary>
[Collection("GameStatics")]
public sealed class ScrapePlateTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    [Fact]
    public void The_chosen_car_driven_onto_a_hump_scrapes_and_stops_once_off_it()
    {
        var world = fixture.Harness.World;
        var car = fixture.City.Cars[0].Root;
        var sound = car.FindChild(ScrapePlate.Name)!.GetComponent<RASPARGRAU>()!.somrasparplaca!;
        var hump = world.Objects.First(o => o.Tag == TrafficTags.Pista && o.ActiveInHierarchy);
        var home = car.Position;
        try
        {
            // The plate, not the car's origin, must land on the hump: with a plate 2 m ahead of
            // the origin, the car goes 2 m behind the hump along its own heading.
            Put(car, new Vec3(hump.Position.X, 0, hump.Position.Z) - car.Rotation * new Vec3(0, 0, car.InverseTransformPoint(car.FindChild(ScrapePlate.Name)!.Position).Z));
            fixture.Harness.Step(3);
            Assert.True(sound.ActiveSelf, $"the plate over the piece at {hump.Position} scrapes");
            Put(car, hump.Position + new Vec3(0, 0, 30));
            fixture.Harness.Step(3);
            Assert.False(sound.ActiveSelf, "off the piece the scraping stops");
        }
        finally
        {
            Put(car, home);
            fixture.Harness.Step(3);
        }
    }

    /// <summary>
    /// Clears both velocities too, so motion from before the move cannot carry the car off the
    /// spot.
    /// </summary>
    private static void Put(SceneObject car, Vec3 at)
    {
        car.Position = at;
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }
}
