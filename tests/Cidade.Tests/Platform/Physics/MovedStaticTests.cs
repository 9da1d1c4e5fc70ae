/*
 * Builds small scenes, changes a static collider or trigger between steps, and checks by rays,
 * resting bodies and logged trigger hooks that the simulation noticed. Besides moves it covers
 * statics made in a running world, and floors that are removed, disabled, hidden or moved from
 * under a body at rest. A test first steps the harness so that the starting state is taken in,
 * then makes its change, steps again and looks at the result. Log components write to a list owned
 * by the test, which makes the order of hooks across volumes visible.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

/// <summary>
/// Static colliders and standing triggers that code moves after the scene is built: the step takes in only the
/// poses that changed, so every way of moving one must reach the simulation.
/// </summary>
public sealed class MovedStaticTests
{
    private static readonly Vec3 Origin = new(0f, 1f, 0f);

    /// <summary>Writes "enter NAME" and "exit NAME" for the volume it sits on, in the order the hooks come.</summary>
    private sealed class Log : Component, ITriggerEnter, ITriggerExit
    {
        /// <summary>
        /// Has to be set while the scene is built, before any hook can come. Volumes given the same
        /// list show their order against each other.
        /// </summary>
        public List<string>? Lines;

        public void TriggerEnter(Collider other) => Lines!.Add("enter " + Owner.Name);

        public void TriggerExit(Collider other) => Lines!.Add("exit " + Owner.Name);
    }

    /// <summary>
    /// Each way leaves something unchanged that a check for changes might rely on: ParentMoved
    /// keeps the wall's local pose, Rotated keeps its position.
    /// </summary>
    public enum Move
    {
        Teleported,
        ParentMoved,
        Rotated,
    }

    [Theory]
    [InlineData(Move.Teleported)]
    [InlineData(Move.ParentMoved)]
    [InlineData(Move.Rotated)]
    public void A_static_moved_by_code_is_met_where_it_was_put_and_no_longer_where_it_stood(Move how)
    {
        SceneObject wall = null!, holder = null!;
        var h = new Harness().Build(w =>
        {
            holder = w.CreateObject("Holder");
            wall = PhysicsScene.Box(w, "Wall", new Vec3(0f, 1f, 5f), new Vec3(4f, 2f, 0.2f));
            wall.SetParent(holder);
        });
        h.Step(3);
        var physics = PhysicsWorld.Attach(h.World);
        Assert.True(physics.Raycast(Origin, Vec3.Forward, 20f, out var before));
        // The wall is 0.2 m thick and centred at z = 5, so its near face is at 4.9.
        Assert.Equal(4.9f, before.Distance, 3);

        switch (how)
        {
            case Move.Teleported: wall.Position = new Vec3(0f, 1f, 12f); break;
            // The holder stood at the origin, so moving it by 7 carries the wall from z = 5 to 12,
            // the same place as the teleport; the near face is then at 11.9.
            case Move.ParentMoved: holder.Position = new Vec3(0f, 0f, 7f); break;
            // A quarter turn points the wall's 4 m width along z, so its near face comes forward
            // to 5 - 2 = 3.
            case Move.Rotated: wall.Rotation = Quat.Euler(new Vec3(0f, 90f, 0f)); break;
        }
        h.Step();

        Assert.True(physics.Raycast(Origin, Vec3.Forward, 20f, out var after), "the moved wall is still met");
        var expected = how switch
        {
            Move.Teleported => 11.9f,
            Move.ParentMoved => 11.9f,
            _ => 3f,
        };
        Assert.Equal(expected, after.Distance, 2);
    }

    [Fact]
    public void A_body_resting_where_a_static_is_teleported_is_pushed_by_it_at_the_next_step()
    {
        SceneObject block = null!;
        RigidBody ball = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            block = PhysicsScene.Box(w, "Block", new Vec3(0f, 1f, 40f), new Vec3(2f, 2f, 2f));
            ball = PhysicsScene.Body(w, "Ball", new Vec3(0f, 0.5f, 0f), kinematic: false);
        });
        // The ball has to lie still first, so that any later movement can only come from the
        // block.
        h.StepSeconds(1f);
        var resting = ball.Owner.Position;
        // The block lands where the ball rests, as a script's teleport would put it.
        block.Position = resting + new Vec3(0f, 0.5f, 0.6f);
        // The block reaches 1 m from its centre and was put only 0.6 m away along z, so it
        // overlaps the ball and the solver has to part them.
        h.StepSeconds(0.5f);
        Assert.True((ball.Owner.Position - resting).Magnitude > 0.2f, $"the ball was pushed away, at {ball.Owner.Position}");
    }

    [Fact]
    public void A_standing_trigger_moved_by_code_onto_a_still_body_reports_its_entry_and_its_exit()
    {
        var lines = new List<string>();
        SceneObject zone = null!;
        var h = new Harness().Build(w =>
        {
            zone = PhysicsScene.Box(w, "Zone", new Vec3(0f, 1f, 30f), new Vec3(4f, 2f, 4f), trigger: true);
            zone.AddComponent<Log>().Lines = lines;
            // The body is kinematic and gets no velocity, so only the zone's own move can bring
            // about an entry.
            PhysicsScene.Body(w, "Parked", new Vec3(0f, 1f, 0f), kinematic: true);
        });
        h.Step(3);
        Assert.Empty(lines);

        zone.Position = new Vec3(0f, 1f, 0f);
        // Two frames of 1/60 s are longer than one physics step of 0.02 s, so at least one step
        // sees the new pose.
        h.Step(2);
        Assert.Equal(new[] { "enter Zone" }, lines);

        zone.Position = new Vec3(0f, 1f, 30f);
        h.Step(2);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, lines);
    }

    [Fact]
    public void A_static_moved_by_code_into_a_body_s_trigger_is_seen_entering_it()
    {
        var lines = new List<string>();
        SceneObject post = null!;
        var h = new Harness().Build(w =>
        {
            var car = PhysicsScene.Body(w, "Car", new Vec3(0f, 1f, 0f), kinematic: true);
            // The sensor hangs under the car's body, so its trigger belongs to a body and can meet
            // statics, which a standing trigger does not.
            var sensor = w.CreateObject("Sensor", car.Owner);
            var box = sensor.AddComponent<BoxCollider>();
            box.Size = new Vec3(3f, 1f, 3f);
            box.IsTrigger = true;
            sensor.AddComponent<Log>().Lines = lines;
            post = PhysicsScene.Box(w, "Post", new Vec3(20f, 1f, 0f), new Vec3(0.3f, 2f, 0.3f));
        });
        h.Step(3);
        Assert.Empty(lines);
        // The sensor reaches 1.5 m to each side of the car, so a post at x = 1 stands inside it.
        post.Position = new Vec3(1f, 1f, 0f);
        h.Step(2);
        Assert.Equal(new[] { "enter Sensor" }, lines);
    }

    [Fact]
    public void Triggers_entered_in_one_step_report_in_the_order_they_went_live()
    {
        var lines = new List<string>();
        SceneObject first = null!, second = null!;
        RigidBody mover = null!;
        var h = new Harness().Build(w =>
        {
            first = PhysicsScene.Box(w, "First", new Vec3(0f, 1f, 10f), new Vec3(4f, 2f, 4f), trigger: true);
            first.AddComponent<Log>().Lines = lines;
            // Same place and size as the first, so the mover enters both in one step and only
            // their order of going live can decide who reports first.
            second = PhysicsScene.Box(w, "Second", new Vec3(0f, 1f, 10f), new Vec3(4f, 2f, 4f), trigger: true);
            second.AddComponent<Log>().Lines = lines;
            mover = PhysicsScene.Body(w, "Mover", Origin, kinematic: true);
        });
        h.Step(2);
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        Assert.Equal(new[] { "enter First", "enter Second" }, lines);

        // Hidden and shown again, the first volume goes live after the second.
        mover.Owner.Position = Origin;
        h.Step(2);
        first.SetActive(false);
        first.SetActive(true);
        // Drops the entries and exits logged so far, leaving only the second visit to compare.
        lines.Clear();
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        Assert.Equal(new[] { "enter Second", "enter First" }, lines);
    }

    [Fact]
    public void A_static_made_under_a_falling_body_catches_it_and_is_met_by_rays()
    {
        RigidBody ball = null!;
        var h = new Harness().Build(w => ball = PhysicsScene.Body(w, "Ball", new Vec3(0f, 6f, 0f), kinematic: false));
        // After 0.3 s the ball has dropped less than half a metre from y = 6, so it is still well
        // above where the floor appears.
        h.StepSeconds(0.3f);
        // A second Build adds to the same running world, so the floor is new to a simulation that
        // is already under way.
        h.Build(w => PhysicsScene.Box(w, "Floor", new Vec3(0f, -0.5f, 0f), new Vec3(10f, 1f, 10f)));
        h.StepSeconds(2f);
        Assert.InRange(ball.Owner.Position.Y, 0.3f, 0.7f);
        // The ray comes down 3 m aside on x and z, clear of the ball, and meets the floor's top at
        // y = 0 after 5 m.
        Assert.True(PhysicsWorld.Attach(h.World).Raycast(new Vec3(3f, 5f, 3f), Vec3.Down, 10f, out var hit), "a ray meets the new floor");
        Assert.Equal(5f, hit.Distance, 2);
    }

    [Fact]
    public void A_static_made_where_a_body_rests_pushes_it_away()
    {
        RigidBody ball = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            ball = PhysicsScene.Body(w, "Ball", new Vec3(0f, 0.5f, 0f), kinematic: false);
        });
        h.StepSeconds(3f);
        var resting = ball.Owner.Position;
        // The same overlap as in the teleport test, but with a block that did not exist while the
        // ball came to rest.
        h.Build(w => PhysicsScene.Box(w, "Block", resting + new Vec3(0f, 0.5f, 0.6f), new Vec3(2f, 2f, 2f)));
        h.StepSeconds(0.5f);
        Assert.True((ball.Owner.Position - resting).Magnitude > 0.2f, $"the ball was pushed away, at {ball.Owner.Position}");
    }

    /// <summary>
    /// Four ways to take a floor away. A sleeping body is not moved by the solver, so each of them
    /// has to wake what lay on the floor.
    /// </summary>
    public enum Gone
    {
        Removed,
        SwitchedOff,
        Hidden,
        MovedAway,
    }

    [Theory]
    [InlineData(Gone.Removed)]
    [InlineData(Gone.SwitchedOff)]
    [InlineData(Gone.Hidden)]
    [InlineData(Gone.MovedAway)]
    public void A_body_asleep_on_a_floor_that_goes_falls(Gone how)
    {
        RigidBody ball = null!;
        SceneObject floor = null!;
        var h = new Harness().Build(w =>
        {
            // Spans x from 4 to 8 while the floor ends at x = 2, so another static stays in the
            // scene without holding the ball up.
            PhysicsScene.Box(w, "Neighbour", new Vec3(6f, -0.5f, 0f), new Vec3(4f, 1f, 4f));
            floor = PhysicsScene.Box(w, "Floor", new Vec3(0f, -0.5f, 0f), new Vec3(4f, 1f, 4f));
            ball = PhysicsScene.Body(w, "Ball", new Vec3(0f, 0.5f, 0f), kinematic: false);
        });
        h.StepSeconds(3f);
        // Confirms that the ball rests on the floor before it goes; otherwise the fall below would
        // prove nothing.
        Assert.InRange(ball.Owner.Position.Y, 0.4f, 0.6f);
        switch (how)
        {
            case Gone.Removed: h.World.Remove(floor); break;
            case Gone.SwitchedOff: floor.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Gone.Hidden: floor.SetActive(false); break;
            case Gone.MovedAway: floor.Position = new Vec3(0f, -0.5f, 20f); break;
        }
        h.StepSeconds(1f);
        Assert.True(ball.Owner.Position.Y < -1f, $"with its floor gone the ball falls, at {ball.Owner.Position}");
    }
}
