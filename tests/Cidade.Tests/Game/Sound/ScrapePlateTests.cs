/*
 * Drives a car with a fitted front plate over a raised piece of road and listens for the scrape,
 * then checks that the plate is left out when a trigger volume counts the car's colliders. Scene
 * builds the road, the piece and the car for both tests, and lets the car settle before handing it
 * over.
 */
using Cidade.Game.City;
using Cidade.Game.Sound;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Game.Sound;

public sealed class ScrapePlateTests
{
    /// <summary>Counts the colliders that stay in its volume each step, as the fuel pump does.</summary>
    private sealed class Counter : Component, ITriggerStay
    {
        public int Stays;
        public void TriggerStay(Collider other) => Stays++;
    }

    private static (Harness H, CarController Car, SceneObject Scrape) Scene(float pistaHeight)
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            // The box is centred at half its height, so it rests on height 0 with its top at
            // pistaHeight; along the road it reaches from 13.2 m to 14.8 m.
            var pista = PhysicsScene.Box(w, "Pista0", new Vec3(0f, pistaHeight / 2f, 14f), new Vec3(10f, pistaHeight, 1.6f));
            pista.Tag = "Pista";
            pista.Layer = CityLayers.Pista;
            car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            ScrapePlate.Fit(w, car.Owner, 1.1f, 4.2f, 0.6f);
        });
        h.StepSeconds(0.5f);
        // The scrape object is a child of the plate, which is itself a child of the car, hence the
        // two lookups.
        return (h, car, car.Owner.FindChild(ScrapePlate.Name)!.FindChild("somrasparplaca")!);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.03f, false)]
    public void The_front_plate_scrapes_on_a_hump_and_a_low_patch_passes_under_it(float height, bool scrapes)
    {
        var (h, car, scrape) = Scene(height);
        var heard = false;
        h.Input.Hold(Key.W);
        // The drive ends well past the piece, or at 20 s of game time, so a car that gets stuck
        // fails the test and does not hang it.
        while (car.Owner.Position.Z < 22f && h.World.Clock.Time < 20f)
        {
            h.Step();
            // Once heard stays heard: the scrape may sound for a few frames only, and is expected
            // to be inactive again by the end.
            heard |= scrape.ActiveInHierarchy && scrape.GetComponent<AudioSource>()!.IsPlaying;
        }
        h.Input.Release(Key.W);
        h.StepSeconds(0.5f);

        Assert.True(heard == scrapes, scrapes ? $"a {height} m hump should scrape the plate" : $"a {height} m patch should pass under the plate");
        Assert.False(scrape.ActiveInHierarchy, "past the piece the scrape should stop");
    }

    [Fact]
    public void A_volume_on_the_road_counts_the_car_without_its_plate()
    {
        Counter counter = null!;
        var (h, car, _) = Scene(0.1f);
        var volume = PhysicsScene.Box(h.World, "Bomba", Vec3.Zero, new Vec3(6f, 4f, 8f), trigger: true);
        counter = volume.AddComponent<Counter>();
        h.Step();
        // Stays from the first frame are dropped, so the limit of ten per collider matches the ten
        // frames that follow.
        counter.Stays = 0;

        h.Step(10);

        var colliders = car.Owner.GetComponents<Collider>().Count(c => !c.IsTrigger);
        // The total must be a whole multiple of the solid colliders. With two of them, 20 stays
        // pass, 21 leave a remainder, and 30 would mean 15 per collider in ten frames.
        Assert.True(counter.Stays > 0 && counter.Stays % colliders == 0 && counter.Stays / colliders <= 10,
            $"only the car's {colliders} solid collider(s) should be counted each step, not its plate: {counter.Stays} stays in 10 frames");
    }
}
