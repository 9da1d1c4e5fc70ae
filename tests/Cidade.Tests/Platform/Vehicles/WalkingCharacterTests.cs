/*
 * Walks a capsule-shaped character about on a flat square and checks its speed, turning and
 * collisions. Scene builds the ground, an optional wall and the person, then lets the person
 * settle; tests hold keys, step the world and read the position. The ground's top is at y = 0, so
 * a height near 0 means the character has neither sunk in nor climbed onto something.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class WalkingCharacterTests
{
    private static (Harness H, WalkingCharacter Person) Scene(bool wall = false)
    {
        WalkingCharacter person = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(200f, 1f, 200f));
            if (wall) PhysicsScene.Box(w, "Wall", new Vec3(0f, 1.5f, 4f), new Vec3(10f, 3f, 0.3f));
            var o = w.CreateObject("Person");
            o.Tag = "Person";
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            // Half the height puts the capsule's lower end at the object's origin, so Position.Y
            // is the height of the feet.
            capsule.Center = new Vec3(0f, 0.9f, 0f);
            o.AddComponent<RigidBody>().Mass = 70f;
            person = o.AddComponent<WalkingCharacter>();
        });
        h.StepSeconds(0.5f);
        return (h, person);
    }

    [Theory]
    [InlineData(false, 1.8f)]
    [InlineData(true, 5f)]
    public void WalksOrRunsForwardOnTheGround(bool run, float speed)
    {
        var (h, person) = Scene();
        if (run) h.Input.Hold(Key.LeftShift);
        h.Input.Hold(Key.W);
        h.StepSeconds(2f);
        Assert.Equal(speed, person.Speed, 1);
        Assert.True(person.IsGrounded);
        Assert.Equal(0f, person.Owner.Position.Y, 1);
        // Two seconds at full speed would cover twice the speed; asking for 1.5 times leaves room
        // for getting going: 2.7 m walking, 7.5 m running.
        Assert.True(person.Owner.Position.Z > speed * 1.5f, $"it should have covered ground, z={person.Owner.Position.Z}");
        Assert.True(person.Owner.Up.Y > 0.999f, "the character never tips over");
    }

    [Fact]
    public void TurnsWithTheSteeringKeys()
    {
        var (h, person) = Scene();
        h.Input.Hold(Key.D);
        h.StepSeconds(0.6f);
        // About 90 degrees in 0.6 s, a turning rate near 150 degrees a second.
        Assert.InRange(person.Owner.EulerAngles.Y, 70f, 110f);
        h.Input.Release(Key.D);
        h.Input.Hold(Key.A);
        h.StepSeconds(0.6f);
        // DeltaAngle gives the signed shortest difference, so a heading of 355 counts as -5 and
        // passes.
        Assert.True(Mathf.DeltaAngle(0f, person.Owner.EulerAngles.Y) is > -10f and < 10f);
    }

    [Fact]
    public void StopsAtAWall()
    {
        var (h, person) = Scene(wall: true);
        h.Input.Hold(Key.LeftShift);
        h.Input.Hold(Key.W);
        h.StepSeconds(4f);
        // The wall's near face is at 4 - 0.15 = 3.85, and a capsule of radius 0.3 touching it
        // stands near 3.55. An unhindered run of 4 s would end close to 20.
        Assert.InRange(person.Owner.Position.Z, 3f, 3.86f);
        Assert.Equal(0f, person.Owner.Position.Y, 1);
    }

    [Fact]
    public void DoesNotWalkThroughAParkedCar()
    {
        var (h, person) = Scene();
        CarController car = null!;
        // Turned by 90 degrees, the car lies across the path and shows the character its side.
        h.Build(w => car = CarBuilder.Build(w, "Car", new Vec3(0f, 0f, 5f), Quat.Euler(0f, 90f, 0f), CarSettings.Car));
        car.ControlEnabled = false;
        h.StepSeconds(0.5f);
        h.Input.Hold(Key.LeftShift);
        h.Input.Hold(Key.W);
        h.StepSeconds(4f);
        Assert.True(person.Owner.Position.Z < 5f - 0.9f, $"the car's side stops the character, z={person.Owner.Position.Z}");
        // The car must also hold its place: a runner who shoved it aside would break these two
        // checks.
        Assert.Equal(5f, car.Owner.Position.Z, 1);
        Assert.Equal(0f, car.Owner.Position.X, 1);
        Assert.Equal(0f, person.Owner.Position.Y, 1);
    }

    [Fact]
    public void StandsStillWithoutControl()
    {
        var (h, person) = Scene();
        person.ControlEnabled = false;
        h.Input.Hold(Key.W);
        h.StepSeconds(1f);
        Assert.True(person.Speed < 0.01f);
    }
}
