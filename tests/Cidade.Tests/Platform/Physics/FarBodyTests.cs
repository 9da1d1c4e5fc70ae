/*
 * Checks that physics copes with positions and rays far outside the world's bounds. Scene builds a
 * road, a row of twenty houses and one falling body inside fixed bounds, and takes the first step.
 * The tests then step on or cast rays, and look at where the body is or what the ray met.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

/// <summary>A body far off the world neither stalls the step nor falls for ever: it is held where it is until it is moved back.</summary>
public sealed class FarBodyTests
{
    /// <summary>
    /// The floor of the world is at y = -50, so a body at -500 is outside although its x and z are
    /// not.
    /// </summary>
    private static readonly WorldBounds Bounds = new(new Vec3(-100, -50, -100), new Vec3(100, 200, 100));

    private static (Harness H, RigidBody Body) Scene(Vec3 at)
    {
        RigidBody body = null!;
        var h = new Harness(scenes: new SceneRegistry { Bounds = Bounds }).Build(w =>
        {
            PhysicsScene.Road(w, width: 100, length: 100, startZ: -50);
            // The houses stand at x = -50, -45 and so on up to 45, all at z = 20, so their near
            // faces lie at z = 18.
            for (var i = 0; i < 20; i++) PhysicsScene.Box(w, "Casa" + i, new Vec3(i * 5 - 50, 1, 20), new Vec3(4, 2, 4));
            body = PhysicsScene.Body(w, "Corpo", at, kinematic: false);
        });
        h.Step();
        return (h, body);
    }

    /// <summary>
    /// The last case is close to the largest float, about 3.4e38, so squaring such a coordinate
    /// overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData(1e10f, 0f, 1e10f)]
    [InlineData(0f, -1e6f, 0f)]
    [InlineData(-3e38f, 3e38f, 3e38f)]
    public void A_body_far_off_the_world_is_held_still_and_the_step_goes_on(float x, float y, float z)
    {
        var at = new Vec3(x, y, z);
        var (h, body) = Scene(at);

        h.StepSeconds(1);

        // Compared exactly, without tolerance: a held body must not drift at all.
        Assert.True(body.Owner.Position.Equals(at), $"the body at {at} should be held where it is, it is at {body.Owner.Position}");
        Assert.True(body.Velocity.Magnitude == 0, $"the held body should not move, its velocity is {body.Velocity}");
    }

    /// <summary>
    /// Holding must not be a final state. Setting the position from code is enough to free the
    /// body, with no other call.
    /// </summary>
    [Fact]
    public void A_held_body_moved_back_inside_the_world_falls_again()
    {
        var (h, body) = Scene(new Vec3(0, -500, 0));
        h.StepSeconds(0.5f);

        body.Owner.Position = new Vec3(0, 10, 0);
        h.StepSeconds(0.5f);

        Assert.True(body.Owner.Position.Y < 9.5f, $"the body should fall again once back inside, it stays at {body.Owner.Position}");
    }

    [Fact]
    public void A_body_inside_the_world_falls_as_before()
    {
        var (h, body) = Scene(new Vec3(0, 10, 0));

        h.StepSeconds(0.5f);

        Assert.True(body.Owner.Position.Y < 9.5f, $"a body inside the world should fall, it is at {body.Owner.Position}");
    }

    /// <summary>
    /// Some rays point back towards the world, but each drops 0.01 for every unit of its direction.
    /// From 1e10 away it is about 1e8 below the ground on arrival, so it meets nothing. The test
    /// also has to finish, which a cell-by-cell walk over such distances would not do in reasonable
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1e10f, 1e10f, -1f, -1f)]
    [InlineData(-1e10f, 5e9f, 1f, 0.2f)]
    [InlineData(3e38f, -3e38f, -0.5f, 1f)]
    [InlineData(500f, 0f, 1f, 0.3f)]
    public void A_ray_from_far_off_the_world_ends_without_a_hit(float x, float z, float dx, float dz)
    {
        var physics = PhysicsWorld.Attach(Scene(new Vec3(0, 10, 0)).H.World);

        var hit = physics.Raycast(new Vec3(x, 1, z), new Vec3(dx, -0.01f, dz), 1e30f, out var found);

        Assert.True(!hit, $"a ray from ({x}, {z}) should end without a hit, it met {(hit ? found.Object.Name : "")}");
    }

    [Fact]
    public void A_long_ray_towards_the_houses_still_meets_the_first()
    {
        var physics = PhysicsWorld.Attach(Scene(new Vec3(0, 10, 0)).H.World);

        // Casa0 is centred on x = -50, so this ray runs straight into it after about 1018 m,
        // despite the huge reach.
        Assert.True(physics.Raycast(new Vec3(-50, 1, -1000), Vec3.Forward, 1e30f, out var hit) && hit.Object.Name == "Casa0",
            "a ray along z from far south should meet the first house in its column");
    }
}
