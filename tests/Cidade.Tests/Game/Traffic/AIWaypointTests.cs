/*
 * Checks how a waypoint passes a car on to the next one. Entering the trigger changes a car's
 * LookAt when the car is tagged as traffic and is heading for that very waypoint; the new target
 * is drawn from nextWaypoint. One test calls TriggerEnter directly to gather many draws, while the
 * others let cars drive into the trigger through the physics.
 */
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

public sealed class AIWaypointTests
{
    [Fact]
    public void ACarReachingItsWaypointTakesEachListedNextWaypointWithEqualChance()
    {
        AIWaypoint junction = null!;
        AIVehicle car = null!;
        var exits = new List<SceneObject>();
        new Harness(new EngineServices { Random = new SystemRandom(3) }).Build(w =>
        {
            junction = TrafficScene.Waypoint(w, "Cruzamento", new Vec3(0f, 0f, 20f));
            for (var i = 0; i < 3; i++)
            {
                var exit = w.CreateObject($"Saida{i}");
                exits.Add(exit);
                junction.nextWaypoint.Add(exit);
            }
            car = TrafficScene.Car(w, Vec3.Zero, 0f, junction.Owner);
        });
        var hull = car.Owner.GetComponent<BoxCollider>()!;
        var taken = new int[3];
        const int draws = 3000;
        for (var i = 0; i < draws; i++)
        {
            // The target must be set back before each entry, since a car already heading for an
            // exit would not be handed on.
            car.LookAt = junction.Owner;
            junction.TriggerEnter(hull);
            taken[exits.IndexOf(car.LookAt!)]++;
        }
        // An even split of 3000 draws is 1000 for each exit, with 120 allowed either way.
        foreach (var n in taken) Assert.InRange(n, draws / 3 - 120, draws / 3 + 120);
    }

    [Fact]
    public void ACarCrossingAnotherCarsWaypointKeepsItsTarget()
    {
        AIVehicle car = null!;
        AIWaypoint crossed = null!;
        SceneObject target = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(-20f, 0f, 0f));
            target = w.CreateObject("Alvo");
            target.Position = new Vec3(0f, 0f, 200f);
            crossed = TrafficScene.Waypoint(w, "OutraFaixa", new Vec3(0f, 0f, 15f));
            // The crossed waypoint has a successor to give, so an unchanged target shows that it
            // ignored the car.
            crossed.nextWaypoint.Add(w.CreateObject("Depois"));
            car = TrafficScene.Car(w, Vec3.Zero, 0f, target);
        });
        h.StepSeconds(6f);
        Assert.True(car.Owner.Position.Z > 25f, "the car has driven through the other waypoint");
        Assert.Same(target, car.LookAt);
    }

    [Fact]
    public void DrivingIntoItsWaypointHandsTheCarOnAndOnlyATaggedCarIsHandedOn()
    {
        AIVehicle car = null!;
        AIVehicle untagged = null!;
        AIWaypoint first = null!;
        SceneObject second = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w);
            TrafficScene.Player(w, new Vec3(-20f, 0f, 0f));
            first = TrafficScene.Waypoint(w, "Primeiro", new Vec3(0f, 0f, 15f));
            second = w.CreateObject("Segundo");
            second.Position = new Vec3(0f, 0f, 300f);
            first.nextWaypoint.Add(second);
            car = TrafficScene.Car(w, Vec3.Zero, 0f, first.Owner);
            untagged = TrafficScene.Car(w, new Vec3(50f, 0f, 0f), 0f, first.Owner, name: "SemEtiqueta");
            // This car heads for the same waypoint as the first, which leaves the tag as the only
            // reason for refusing it.
            untagged.Owner.Tag = "Untagged";
        });
        h.StepSeconds(6f);
        Assert.Same(second, car.LookAt);
        Assert.True(car.Owner.Position.Z > 40f, "the car drove on through its waypoint towards the next");
        // It stands 50 m aside and would not reach the trigger by itself in this time, so the
        // entry is made by hand.
        first.TriggerEnter(untagged.Owner.GetComponent<BoxCollider>()!);
        Assert.Same(first.Owner, untagged.LookAt);
    }
}
