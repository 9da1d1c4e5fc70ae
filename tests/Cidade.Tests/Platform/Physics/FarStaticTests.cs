/*
 * Checks that distant walls and ground behave like near ones, although the physics world leaves
 * them out of its searches until needed. Each test places static boxes far away, lets a body or a
 * ray reach them in a different way, and compares the stopping place or hit distance with the
 * box's known face. Scenes run in Harness, and PhysicsWorld.Attach gives access to the physics of
 * the same world for rays and counts.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

/// <summary>
/// Static colliders far from every body wait out of the contact search until a body comes near, and out of the ray
/// grid until a ray or a body does: whichever way a body or a ray gets there (flying, put down by code, a wall
/// appearing in front of it, a wall moved or switched before anything came), it meets them as it meets any.
/// </summary>
public sealed class FarStaticTests
{
    /// <summary>
    /// Without gravity the body keeps its height and, once given a velocity, flies straight at the
    /// wall.
    /// </summary>
    private static RigidBody Flying(World w, Vec3 at)
    {
        var body = PhysicsScene.Body(w, "Bola", at, kinematic: false);
        body.UseGravity = false;
        return body;
    }

    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(400f, 40f)]
    [InlineData(900f, 45f)]
    public void A_body_flying_at_a_wall_stops_against_it_however_far_it_stood(float distance, float speed)
    {
        RigidBody body = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Parede", new Vec3(0f, 1f, distance), new Vec3(6f, 4f, 1f));
            body = Flying(w, new Vec3(0f, 1f, 0f));
        });
        var physics = PhysicsWorld.Attach(h.World);
        // The ray is cast before the first step, so the wall must be found even though no body has
        // come near it.
        Assert.True(physics.Raycast(new Vec3(0f, 1f, 0f), Vec3.Forward, distance + 10f, out var seen), "a ray does not see the far wall");
        Assert.Equal("Parede", seen.Object.Name);
        h.Step();
        body.Velocity = new Vec3(0f, 0f, speed);
        // Allows the flight time plus two seconds at 60 steps each: 400 m at 40 m/s gives 12
        // seconds, or 720 steps.
        for (var i = 0; i < 60 * (distance / speed + 2f); i++) h.Step();
        // The wall's near face is at distance - 0.5, and the body's centre stops half its own size
        // before that, near distance - 1.
        Assert.InRange(body.Owner.Position.Z, distance - 1.5f, distance - 0.9f);
    }

    [Fact]
    public void Ground_far_off_opens_only_when_a_body_comes_near_and_carries_a_body_put_down_on_it()
    {
        RigidBody body = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Perto", new Vec3(0f, -0.5f, 0f), new Vec3(20f, 1f, 20f));
            PhysicsScene.Box(w, "Longe", new Vec3(600f, -0.5f, 600f), new Vec3(20f, 1f, 20f));
            body = PhysicsScene.Body(w, "Caixa", new Vec3(0f, 0.5f, 0f), kinematic: false);
        });
        var physics = PhysicsWorld.Attach(h.World);
        h.Step(30);
        // Only the square with the far ground is still closed; the near one was opened by the box
        // resting on it.
        Assert.Equal(1, physics.ClosedSquareCount);
        body.Owner.Position = new Vec3(600f, 0.6f, 600f);
        h.Step(90);
        Assert.Equal(0, physics.ClosedSquareCount);
        // The ground's top is at y = 0, so a box held up by it rests at about 0.5. Had the square
        // opened too late, it would have fallen through.
        Assert.InRange(body.Owner.Position.Y, 0.45f, 0.6f);
    }

    [Fact]
    public void A_wall_that_appears_just_ahead_of_a_body_in_open_country_stops_it()
    {
        RigidBody body = null!;
        var h = new Harness().Build(w => body = Flying(w, new Vec3(0f, 1f, 0f)));
        h.Step();
        body.Velocity = new Vec3(0f, 0f, 8f);
        // The wall is added while the body is already moving, so it must enter the contact search
        // at once. Its near face is at z = 2.5, and the body should stop at about 2.
        PhysicsScene.Box(h.World, "Parede", new Vec3(0f, 1f, 3f), new Vec3(6f, 4f, 1f));
        h.Step(60);
        Assert.InRange(body.Owner.Position.Z, 1.5f, 2.1f);
    }

    /// <summary>
    /// The ways a wall can change while no ray or body has yet been near it.
    /// </summary>
    public enum Change
    {
        Moved,
        SwitchedOffAndOn,
        SwitchedOff,
        Hidden,
    }

    /// <summary>
    /// The wall's near face starts at z = 500; moved by 15 it is at 515. A null means the ray must
    /// meet nothing. The long reach of 2000 starts the ray at z = -1500, so it also crosses the
    /// empty country before the wall.
    /// </summary>
    [Theory]
    [InlineData(Change.Moved, 20f, 515f)]
    [InlineData(Change.SwitchedOffAndOn, 20f, 500f)]
    [InlineData(Change.SwitchedOff, 2000f, null)]
    [InlineData(Change.Hidden, 20f, null)]
    public void A_far_wall_changed_before_any_ray_came_is_met_as_it_stands_now(Change change, float reach, float? met)
    {
        SceneObject wall = null!;
        var h = new Harness().Build(w => wall = PhysicsScene.Box(w, "Parede", new Vec3(0f, 1f, 500.5f), new Vec3(6f, 4f, 1f)));
        // Lets the physics world take in the wall in its first state, so that the change below has
        // something outdated to correct.
        h.Step();
        switch (change)
        {
            case Change.Moved: wall.Position += new Vec3(0f, 0f, 15f); break;
            case Change.SwitchedOffAndOn:
                wall.GetComponent<BoxCollider>()!.Enabled = false;
                // The step in between makes the world see the wall switched off; without it the
                // two settings could cancel out unnoticed.
                h.Step();
                wall.GetComponent<BoxCollider>()!.Enabled = true;
                break;
            case Change.SwitchedOff: wall.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Change.Hidden: wall.SetActive(false); break;
        }
        h.Step();
        var physics = PhysicsWorld.Attach(h.World);
        var from = new Vec3(0f, 1f, 500f - reach);
        var hit = physics.Raycast(from, Vec3.Forward, reach + 100f, out var seen);
        Assert.Equal(met is not null, hit);
        if (met is { } z) Assert.Equal(z, from.Z + seen.Distance, 2);
    }

    [Fact]
    public void A_ray_across_the_whole_map_meets_a_wall_far_along_it()
    {
        var h = new Harness().Build(w =>
        {
            var wall = PhysicsScene.Box(w, "Parede", new Vec3(1500f, 1f, 1500f), new Vec3(8f, 4f, 1f));
            // Turned to face the diagonal ray squarely. The wall is about 2121 m away, within the
            // reach of 3000, while the other box lies off the ray's path.
            wall.Rotation = Quat.Euler(0f, 45f, 0f);
            PhysicsScene.Box(w, "Outra", new Vec3(-900f, 1f, 300f), new Vec3(8f, 4f, 1f));
        });
        var physics = PhysicsWorld.Attach(h.World);
        Assert.True(physics.Raycast(new Vec3(0f, 1f, 0f), new Vec3(1f, 0f, 1f), 3000f, out var seen), "the ray across the map meets nothing");
        Assert.Equal("Parede", seen.Object.Name);
    }
}
