/*
 * Casts rays into small scenes and checks what PhysicsWorld.Raycast reports: the nearest solid
 * collider, its distance, point, normal and body, and what a ray passes by. Scene builds the
 * world, runs one frame and returns the harness with the physics to query. Tests that change
 * something afterwards either step first or query at once, and the difference matters: switching a
 * collider off or hiding its object has to show in the next ray without a step. Expected distances
 * are the object's centre less half its scaled size along the ray.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Platform.Physics;

public sealed class RaycastTests
{
    private static (Harness H, PhysicsWorld Physics) Scene(Action<Cidade.Platform.Scene.World> build)
    {
        var h = new Harness().Build(build);
        // One frame lets the simulation take in the built scene before the first ray is cast.
        h.Step();
        return (h, PhysicsWorld.Attach(h.World));
    }

    [Fact]
    public void ReportsTheFirstHitWithPointNormalDistanceAndCollider()
    {
        var (_, physics) = Scene(w =>
        {
            PhysicsScene.Box(w, "Near", new Vec3(0f, 0f, 5f), new Vec3(2f, 2f, 2f));
            PhysicsScene.Box(w, "Far", new Vec3(0f, 0f, 9f), new Vec3(2f, 2f, 2f));
        });
        Assert.True(physics.Raycast(Vec3.Zero, Vec3.Forward, 20f, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        // The near box is 2 m deep around z = 5, so its face is at 4, with the normal pointing
        // back at the ray. The far box starts at 8 and must not win.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(4f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.False(physics.Raycast(Vec3.Zero, Vec3.Forward, 3.9f, out _), "a ray shorter than the gap hits nothing");
        Assert.False(physics.Raycast(Vec3.Zero, Vec3.Back, 20f, out _));
    }

    [Fact]
    public void Walls_built_together_and_one_added_later_are_each_met_where_they_stand()
    {
        // Forty walls a metre apart share the grid's columns; built in one scene, they are filed together.
        var (h, physics) = Scene(w =>
        {
            // Walls half a metre wide at 1 m spacing leave gaps, so the ray at x = i can meet only
            // wall i.
            for (var i = 0; i < 40; i++) PhysicsScene.Box(w, $"Parede{i}", new Vec3(i, 0f, 5f), new Vec3(0.5f, 2f, 0.5f));
        });
        for (var i = 0; i < 40; i++)
        {
            Assert.True(physics.Raycast(new Vec3(i, 0f, 0f), Vec3.Forward, 20f, out var hit), $"no wall met at x {i}");
            Assert.Equal($"Parede{i}", hit.Object.Name);
        }
        // Clears the column at x = 7, so that the new wall at z = 3 is the only one left there to
        // be met.
        h.World.Find("Parede7")!.SetActive(false);
        var later = PhysicsScene.Box(h.World, "Nova", new Vec3(7f, 0f, 3f), new Vec3(0.5f, 2f, 0.5f));
        h.Step();
        Assert.True(physics.Raycast(new Vec3(7f, 0f, 0f), Vec3.Forward, 20f, out var met), "the wall added later is not met");
        Assert.Equal("Nova", met.Object.Name);
        later.SetActive(false);
        // No step has run since the wall was hidden, so the ray itself has to leave it out. The
        // neighbour at x = 8 shows that only the hidden one went.
        Assert.False(physics.Raycast(new Vec3(7f, 0f, 0f), Vec3.Forward, 20f, out _), "a hidden wall is still met");
        Assert.True(physics.Raycast(new Vec3(8f, 0f, 0f), Vec3.Forward, 20f, out var next));
        Assert.Equal("Parede8", next.Object.Name);
    }

    [Fact]
    public void MissesADisabledBarrierAndHitsItWhenEnabled()
    {
        BoxCollider barrier = null!;
        var (h, physics) = Scene(w => barrier = PhysicsScene.Box(w, "Barrier", new Vec3(0f, 1f, 3f), new Vec3(4f, 2f, 0.2f)).GetComponent<BoxCollider>()!);
        var origin = new Vec3(0f, 1f, 0f);
        Assert.True(physics.Raycast(origin, Vec3.Forward, 5f, out _));
        // Between these switches no frame runs: the ray has to follow Enabled and the object's
        // active state as they are at the moment of the call.
        barrier.Enabled = false;
        Assert.False(physics.Raycast(origin, Vec3.Forward, 5f, out _), "a disabled barrier is seen by no ray");
        barrier.Enabled = true;
        Assert.True(physics.Raycast(origin, Vec3.Forward, 5f, out var hit));
        Assert.Same(barrier, hit.Collider);
        barrier.Owner.SetActive(false);
        Assert.False(physics.Raycast(origin, Vec3.Forward, 5f, out _), "a hidden barrier is seen by no ray");
        h.Step();
    }

    /// <summary>
    /// The layer is a number and the mask a set of bits: layer 9 is met by 1 &lt;&lt; 9, but not by
    /// its neighbours 8 and 10. Layer 31 uses the sign bit, so its mask is a negative int that must
    /// still match. The default mask leaves out the ignore-raycast layer, while Everything includes
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, LayerMask.DefaultRaycast, true)]
    [InlineData(LayerMask.IgnoreRaycastLayer, LayerMask.DefaultRaycast, false)]
    [InlineData(LayerMask.IgnoreRaycastLayer, LayerMask.Everything, true)]
    [InlineData(9, 1 << 9, true)]
    [InlineData(9, (1 << 8) | (1 << 10), false)]
    [InlineData(31, 1 << 31, true)]
    public void TestsOnlyTheLayersOfTheMask(int layer, int mask, bool hits)
    {
        var (_, physics) = Scene(w => PhysicsScene.Box(w, "Wall", new Vec3(0f, 0f, 3f), Vec3.One).Layer = layer);
        Assert.Equal(hits, physics.Raycast(Vec3.Zero, Vec3.Forward, 10f, out _, mask));
    }

    [Fact]
    public void NeverHitsTriggersNorTheColliderItStartsIn()
    {
        var (_, physics) = Scene(w =>
        {
            PhysicsScene.Box(w, "Zone", new Vec3(0f, 0f, 2f), new Vec3(2f, 2f, 2f), trigger: true);
            // The shell surrounds the ray's start, from -0.5 to 0.5, and the zone lies across its
            // way from z = 1 to 3. Both are passed, and the wall behind them is the first hit.
            PhysicsScene.Box(w, "Shell", Vec3.Zero, new Vec3(1f, 1f, 1f));
            PhysicsScene.Box(w, "Wall", new Vec3(0f, 0f, 6f), new Vec3(2f, 2f, 1f));
        });
        Assert.True(physics.Raycast(Vec3.Zero, Vec3.Forward, 10f, out var hit));
        Assert.Equal("Wall", hit.Object.Name);
    }

    [Fact]
    public void SeesBodiesWhereCodeMovedThem()
    {
        RigidBody car = null!;
        var (h, physics) = Scene(w => car = PhysicsScene.Body(w, "Car", new Vec3(0f, 0f, 5f), kinematic: true));
        car.Owner.Position = new Vec3(0f, 0f, 20f);
        h.Step();
        Assert.True(physics.Raycast(Vec3.Zero, Vec3.Forward, 30f, out var hit));
        // The body is a box 1 m across, so moved to z = 20 it shows its near face at 19.5.
        Assert.Equal(19.5f, hit.Distance, 2);
        Assert.Same(car, hit.Body);
    }

    [Fact]
    public void ADownwardRayFindsTheRoadUnderAKinematicCar()
    {
        var (_, physics) = Scene(w =>
        {
            PhysicsScene.Road(w);
            PhysicsScene.Body(w, "Car", new Vec3(0f, 1f, 0f), kinematic: true);
        });
        // The ray starts inside the car's own box, which is not in its way.
        Assert.True(physics.Raycast(new Vec3(0f, 1f, 0f), Vec3.Down, 5f, out var hit));
        Assert.Equal("Road", hit.Object.Name);
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void SizeFollowsTheObjectScaleAlsoWhenItChanges()
    {
        Cidade.Platform.Scene.SceneObject wall = null!;
        RigidBody crate = null!;
        var (h, physics) = Scene(w =>
        {
            wall = PhysicsScene.Box(w, "Wall", new Vec3(0f, 0f, 10f), Vec3.One);
            // Scaled before the first step: a unit box stretched to 8 m reaches from z = 6 to 14.
            wall.LocalScale = new Vec3(1f, 1f, 8f);
            crate = PhysicsScene.Body(w, "Crate", new Vec3(5f, 0f, 10f), kinematic: true);
        });
        Assert.True(physics.Raycast(Vec3.Zero, Vec3.Forward, 20f, out var hit));
        Assert.Equal(6f, hit.Distance, 3);

        wall.LocalScale = new Vec3(1f, 1f, 4f);
        // The static wall and the body's box are both rescaled once the simulation knows them. At
        // z = 10 the near faces move to 10 - 2 = 8 for the wall and 10 - 3 = 7 for the crate.
        crate.Owner.LocalScale = new Vec3(1f, 1f, 6f);
        h.Step(2);
        Assert.True(physics.Raycast(Vec3.Zero, Vec3.Forward, 20f, out hit));
        Assert.Equal(8f, hit.Distance, 3);
        Assert.True(physics.Raycast(new Vec3(5f, 0f, 0f), Vec3.Forward, 20f, out hit));
        Assert.Equal(7f, hit.Distance, 3);
    }

    [Fact]
    public void AMeshSurfaceIsHitByRaysAndCarriesBodies()
    {
        RigidBody box = null!;
        var (h, physics) = Scene(w =>
        {
            var ramp = w.CreateObject("Ramp");
            ramp.Position = new Vec3(0f, 1f, 0f);
            var mesh = ramp.AddComponent<MeshCollider>();
            mesh.Vertices = new[] { new Vec3(-5f, 0f, -5f), new Vec3(5f, 0f, -5f), new Vec3(5f, 0f, 5f), new Vec3(-5f, 0f, 5f) };
            // Two triangles share the diagonal from corner 0 to corner 2, each wound so that the
            // cross product of its first two edges points up. Reversing the order would turn the
            // surface to face down.
            mesh.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
            box = PhysicsScene.Body(w, "Box", new Vec3(1f, 3f, 1f), kinematic: false);
        });
        // This ray meets the second triangle, while the box falls on the diagonal where the two
        // join, so both parts of the surface are used.
        Assert.True(physics.Raycast(new Vec3(-2f, 5f, 2f), Vec3.Down, 10f, out var hit));
        Assert.Equal("Ramp", hit.Object.Name);
        Assert.Equal(4f, hit.Distance, 2);
        h.StepSeconds(2f);
        // The surface is at y = 1, and the box rests on it with its centre half a metre higher.
        Assert.Equal(1.5f, box.Owner.Position.Y, 1);
    }

    /// <summary>
    /// Whether the turned box stands by itself or belongs to a kinematic body on its parent; the
    /// world place must come out the same.
    /// </summary>
    public enum Holder
    {
        Standing,
        ChildOfABody,
    }

    [Theory]
    [InlineData(Holder.Standing)]
    [InlineData(Holder.ChildOfABody)]
    public void A_turned_box_off_its_object_s_centre_is_met_on_its_turned_faces(Holder holder)
    {
        var (_, physics) = Scene(w =>
        {
            var parent = w.CreateObject("Parent");
            parent.Position = new Vec3(0f, 0f, 10f);
            parent.Rotation = Quat.Euler(new Vec3(0f, 90f, 0f));
            if (holder == Holder.ChildOfABody) parent.AddComponent<RigidBody>().IsKinematic = true;
            var plate = w.CreateObject("Plate", parent);
            // Turned another 45 degrees inside its parent, its centre 2 m along the parent's forward (world +x).
            plate.LocalPosition = new Vec3(0f, 0f, 2f);
            plate.LocalRotation = Quat.Euler(new Vec3(0f, 45f, 0f));
            var box = plate.AddComponent<BoxCollider>();
            box.Size = new Vec3(2f, 2f, 2f);
            box.Center = new Vec3(0f, 0f, 1f);
        });
        // The box's centre: 1 m along the plate's own forward, which points 135 degrees round from world +z.
        var along = Quat.Euler(new Vec3(0f, 135f, 0f)) * Vec3.Forward;
        // The plate's object is at (2, 0, 10): 2 m along the parent's forward, which its quarter
        // turn points to +x. The box's own offset then adds 1 m along the combined heading.
        var centre = new Vec3(2f, 0f, 10f) + along;
        Assert.True(physics.Raycast(centre - along * 5f, along, 10f, out var hit));
        Assert.Equal("Plate", hit.Object.Name);
        // The ray starts 5 m before the centre and the face is 1 m before it, which leaves 4.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(-1f, Vec3.Dot(hit.Normal, along), 3);
        // Past the turned corner, where an unturned box would still stand, the ray meets nothing.
        var side = Quat.Euler(new Vec3(0f, 90f, 0f)) * along;
        // 1.2 m to the side is just beyond the turned box's half width of 1 m.
        Assert.False(physics.Raycast(centre + side * 1.2f - along * 5f, along, 4.5f, out _));
    }
}
