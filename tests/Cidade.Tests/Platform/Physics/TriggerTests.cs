/*
 * Checks that trigger volumes report entering, staying and leaving exactly as often as they
 * should, above all when one side is disabled, hidden or removed while the other is inside. Most
 * tests take the zone and mover from Scene, move the mover by code or velocity, step the harness
 * and read the Counter on the volume. The balance of enters and exits has to return to zero
 * however the overlap ends. Further tests cover ignored layers, static geometry, triggers carried
 * by bodies and the shapes a volume can have.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

public sealed class TriggerTests
{
    /// <summary>Counts the trigger hooks of the volume it sits on and remembers what they saw.</summary>
    private sealed class Counter : Component, ITriggerEnter, ITriggerStay, ITriggerExit
    {
        public int Enters;
        public int Stays;
        public int Exits;
        /// <summary>
        /// Set on entry only, so it still names the last one in after that one has left.
        /// </summary>
        public Collider? LastOther;
        /// <summary>
        /// What the volume believes is inside it. A lost exit leaves it above zero for good, and a
        /// doubled one takes it below.
        /// </summary>
        public int Inside => Enters - Exits;

        public void TriggerEnter(Collider other)
        {
            Enters++;
            LastOther = other;
        }

        public void TriggerStay(Collider other) => Stays++;

        public void TriggerExit(Collider other) => Exits++;
    }

    /// <summary>Hides another object when something leaves its volume, as a zone switched off by its own trigger would.</summary>
    private sealed class HideOnExit : Component, ITriggerExit
    {
        /// <summary>
        /// Left null, an exit does nothing.
        /// </summary>
        public SceneObject? hide;

        public void TriggerExit(Collider other) => hide?.SetActive(false);
    }

    /// <summary>
    /// The zone reaches from z = 8 to 12 and the mover starts at the origin, well outside. Gravity
    /// is off and no ground is built, so a dynamic mover flies straight at the zone's height.
    /// </summary>
    private static (Harness H, Counter Volume, RigidBody Mover) Scene(bool kinematic = true)
    {
        Counter volume = null!;
        RigidBody mover = null!;
        var h = new Harness().Build(w =>
        {
            var zone = PhysicsScene.Box(w, "Zone", new Vec3(0f, 1f, 10f), new Vec3(4f, 2f, 4f), trigger: true);
            volume = zone.AddComponent<Counter>();
            mover = PhysicsScene.Body(w, "Mover", new Vec3(0f, 1f, 0f), kinematic);
            mover.Owner.Tag = "AI";
            mover.UseGravity = false;
        });
        return (h, volume, mover);
    }

    [Fact]
    public void A_volume_on_a_layer_told_to_ignore_another_hears_nothing_from_it_and_still_hears_the_rest()
    {
        var (h, volume, mover) = Scene();
        volume.Owner.Layer = 12;
        mover.Owner.Layer = 3;
        var physics = (PhysicsWorld)h.World.Physics!;
        physics.IgnoreLayerTriggers(12, 3);
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        Assert.Equal(0, volume.Enters);

        // Taken out before its layer changes, so that the next visit is a fresh entry on a layer
        // the volume still listens to.
        mover.Owner.Position = new Vec3(0f, 1f, 0f);
        h.Step(2);
        mover.Owner.Layer = 4;
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        Assert.Equal(1, volume.Enters);
        // Ignoring triggers between two layers is a separate setting from their solid contacts.
        Assert.True(physics.LayersTouch(12, 3), "contacts between the layers are untouched");
    }

    [Fact]
    public void KinematicBodyMovedByCodeEntersStaysAndLeavesAStaticTrigger()
    {
        var (h, volume, mover) = Scene();
        h.Step(3);
        Assert.Equal(0, volume.Enters);

        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(1);
        Assert.Equal(1, volume.Enters);
        Assert.Same(mover.Owner, volume.LastOther!.Owner);
        Assert.Equal("AI", volume.LastOther.Tag);
        Assert.Same(mover, volume.LastOther.AttachedBody);

        var staysBefore = volume.Stays;
        h.Step(10);
        // Ten frames of 1/60 s make 0.167 s, or 8.33 physics steps of 0.02 s, rounded to 8. The
        // range of one either way allows for time carried over between frames.
        var steps = (int)MathF.Round(10 * (1f / 60f) / 0.02f);
        Assert.Equal(1, volume.Enters);
        Assert.InRange(volume.Stays - staysBefore, steps - 1, steps + 1);

        mover.Owner.Position = new Vec3(0f, 1f, 30f);
        h.Step(2);
        Assert.Equal(1, volume.Exits);
        // Further steps must not report the same exit again.
        h.Step(5);
        Assert.Equal(1, volume.Exits);
    }

    [Fact]
    public void StayCountsOncePerPhysicsStep()
    {
        var (h, volume, mover) = Scene();
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        // The entry falls in this first frame, so the count below starts with the body already
        // inside.
        h.Step(1);
        var before = volume.Stays;
        // Ten frames of 0.02 s are ten physics steps.
        h.Step(10, 0.02f);
        Assert.Equal(before + 10, volume.Stays);
    }

    [Fact]
    public void DynamicBodyMovingByItsVelocityEntersOnce()
    {
        var (h, volume, mover) = Scene(kinematic: false);
        mover.Velocity = new Vec3(0f, 0f, 10f);
        // At 10 m/s the mover covers 30 m, through the whole zone and out at the far side. A
        // dynamic body is followed along its path without code setting its position.
        h.StepSeconds(3f);
        Assert.Equal(1, volume.Enters);
        Assert.Equal(1, volume.Exits);
    }

    /// <summary>
    /// The first four take the body's side away, the last two the volume's own. In each case the
    /// volume has to hear one exit.
    /// </summary>
    public enum Leaving
    {
        ColliderDisabled,
        ObjectHidden,
        ObjectRemoved,
        BodyRemovedWithParent,
        TriggerDisabled,
        TriggerHidden,
    }

    [Theory]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.ObjectHidden)]
    [InlineData(Leaving.ObjectRemoved)]
    [InlineData(Leaving.BodyRemovedWithParent)]
    [InlineData(Leaving.TriggerDisabled)]
    [InlineData(Leaving.TriggerHidden)]
    public void ExitsWhenEitherSideGoesAwayWhileInside(Leaving how)
    {
        var (h, volume, mover) = Scene();
        SceneObject? parent = null;
        if (how == Leaving.BodyRemovedWithParent)
        {
            h.Build(w => parent = w.CreateObject("Convoy"));
            // Parented before it enters, so that removing the convoy takes the mover away as a
            // child and not by its own removal.
            mover.Owner.SetParent(parent);
        }
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        // The exit means something only if the entry was counted first.
        Assert.Equal(1, volume.Inside);

        switch (how)
        {
            case Leaving.ColliderDisabled: mover.Owner.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leaving.ObjectHidden: mover.Owner.SetActive(false); break;
            case Leaving.ObjectRemoved: h.World.Remove(mover.Owner); break;
            case Leaving.BodyRemovedWithParent: h.World.Remove(parent!); break;
            case Leaving.TriggerDisabled: volume.Owner.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leaving.TriggerHidden: volume.Owner.SetActive(false); break;
        }
        // For the last two cases the Counter sits on the very object that went quiet, and still
        // has to be told.
        h.Step(3);
        Assert.Equal(1, volume.Exits);
        Assert.Equal(0, volume.Inside);
    }

    /// <summary>
    /// Both sides go, in either order. The first departure must not make the second one forget the
    /// pair before its exit has been delivered.
    /// </summary>
    [Theory]
    [InlineData(Leaving.ObjectRemoved, Leaving.TriggerHidden)]
    [InlineData(Leaving.ObjectHidden, Leaving.TriggerHidden)]
    [InlineData(Leaving.ColliderDisabled, Leaving.TriggerDisabled)]
    [InlineData(Leaving.TriggerHidden, Leaving.ObjectRemoved)]
    public void A_trigger_going_away_in_the_same_frame_as_the_body_inside_still_gets_its_exit(Leaving first, Leaving second)
    {
        var (h, volume, mover) = Scene();
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);

        foreach (var how in new[] { first, second })
        {
            switch (how)
            {
                case Leaving.ColliderDisabled: mover.Owner.GetComponent<BoxCollider>()!.Enabled = false; break;
                case Leaving.ObjectHidden: mover.Owner.SetActive(false); break;
                // Only a removal is followed by a frame here; the other changes run straight on to
                // the next.
                case Leaving.ObjectRemoved: h.World.Remove(mover.Owner); h.Step(); break;
                case Leaving.TriggerDisabled: volume.Owner.GetComponent<BoxCollider>()!.Enabled = false; break;
                case Leaving.TriggerHidden: volume.Owner.SetActive(false); break;
            }
        }
        h.Step(3);
        // Brings the volume back whichever way it went. The body is still gone, so a pair left
        // over from before would show as something inside.
        volume.Owner.SetActive(true);
        volume.Owner.GetComponent<BoxCollider>()!.Enabled = true;
        h.Step(3);

        // The balance is tested and not the number of exits, so an added enter with its own exit
        // would still pass.
        Assert.True(volume.Inside == 0, $"{first} then {second}: the volume should count nothing inside, it counts {volume.Inside} ({volume.Enters} enters, {volume.Exits} exits)");
    }

    [Fact]
    public void A_trigger_hidden_by_another_trigger_s_exit_in_the_same_step_still_gets_its_own_exit()
    {
        Counter volume = null!;
        RigidBody mover = null!;
        var h = new Harness().Build(w =>
        {
            // The gate is made first, so its exit is dispatched before the zone's in the same step.
            var gate = PhysicsScene.Box(w, "Gate", new Vec3(0f, 1f, 10f), new Vec3(6f, 2f, 6f), trigger: true);
            var zone = PhysicsScene.Box(w, "Zone", new Vec3(0f, 1f, 10f), new Vec3(4f, 2f, 4f), trigger: true);
            volume = zone.AddComponent<Counter>();
            // When the mover leaves, the gate's exit hides the zone while the zone's own exit from
            // that step is still to come.
            gate.AddComponent<HideOnExit>().hide = zone;
            mover = PhysicsScene.Body(w, "Mover", new Vec3(0f, 1f, 10f), kinematic: true);
            mover.UseGravity = false;
        });
        h.Step(3);
        Assert.True(volume.Inside == 1, $"the body should be inside the zone, it counts {volume.Inside}");

        // Far outside both volumes, so the two exits arise in one step.
        mover.Owner.Position = new Vec3(0f, 1f, 100f);
        h.Step(3);
        // Shown again with the mover far off, the zone can gain no new entry, and a count above
        // zero can only be the lost exit.
        volume.Owner.SetActive(true);
        h.Step(3);

        Assert.True(volume.Inside == 0, $"the zone hidden while its exit was on the way should still get it: it counts {volume.Inside} ({volume.Enters} enters, {volume.Exits} exits)");
    }

    [Fact]
    public void ComingBackInsideAfterADisableEntersAgain()
    {
        var (h, volume, mover) = Scene();
        mover.Owner.Position = new Vec3(0f, 1f, 10f);
        h.Step(2);
        var collider = mover.Owner.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        // Off and on with no step between: the volume has to see a leaving and a new entry,
        // although at both steps the collider is enabled and in the same place.
        collider.Enabled = true;
        h.Step(2);
        Assert.Equal(2, volume.Enters);
        Assert.Equal(1, volume.Exits);
        Assert.Equal(1, volume.Inside);
    }

    [Fact]
    public void StaticGeometryNeverTriggersAStaticVolume()
    {
        var (h, volume, _) = Scene();
        // The kerb stands in the middle of the zone, but neither has a body. The mover stays at
        // the origin, so the expected count is zero.
        h.Build(w => PhysicsScene.Box(w, "Kerb", new Vec3(0f, 1f, 10f), Vec3.One));
        h.Step(5);
        Assert.Equal(0, volume.Enters);
    }

    [Fact]
    public void ATriggerOnABodySeesStaticGeometry()
    {
        Counter scraper = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Pista", new Vec3(0f, 0f, 5f), new Vec3(4f, 0.2f, 4f)).Tag = "Pista";
            var body = PhysicsScene.Body(w, "Car", new Vec3(0f, 1f, 0f), kinematic: true);
            var plate = w.CreateObject("Plate", body.Owner);
            // Lowers the plate to y = 0.2, just over the strip whose top is at 0.1, while the
            // car's own box ends at 0.5 and stays clear.
            plate.LocalPosition = new Vec3(0f, -0.8f, 0f);
            plate.AddComponent<BoxCollider>().IsTrigger = true;
            scraper = plate.AddComponent<Counter>();
            // 15 m in three seconds takes the plate over the strip, which ends at z = 7, and out
            // beyond it.
            body.Velocity = new Vec3(0f, 0f, 5f);
        }).StepSeconds(3f);
        Assert.Equal(1, scraper.Enters);
        Assert.Equal("Pista", scraper.LastOther!.Tag);
        Assert.Equal(1, scraper.Exits);
    }

    [Fact]
    public void TriggerVolumesAreNotSolid()
    {
        RigidBody ball = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Zone", new Vec3(0f, 0f, 0f), new Vec3(4f, 1f, 4f), trigger: true);
            ball = PhysicsScene.Body(w, "Ball", new Vec3(0f, 3f, 0f), kinematic: false);
        }).StepSeconds(1.5f);
        // If the zone were solid, the ball would come to rest on its top at y = 0.5; below -1 it
        // has passed right through.
        Assert.True(ball.Owner.Position.Y < -1f, $"a body falls through a trigger volume, y={ball.Owner.Position.Y}");
    }

    public enum VolumeShape
    {
        Box,
        Sphere,
        Capsule,
    }

    [Theory]
    [InlineData(VolumeShape.Box)]
    [InlineData(VolumeShape.Sphere)]
    [InlineData(VolumeShape.Capsule)]
    public void A_standing_volume_of_any_shape_and_a_trigger_on_a_body_passing_through_it_hear_each_other(VolumeShape shape)
    {
        // Two triggers meet here and no solid collider takes part, so each Counter has to hear the
        // other's volume.
        Counter standing = null!, carried = null!;
        new Harness().Build(w =>
        {
            var zone = w.CreateObject("Zone");
            zone.Position = new Vec3(30f, 1f, 10f);
            // Turned, and centred off its object, so that only its true place is met.
            zone.Rotation = Quat.Euler(new Vec3(0f, 90f, 0f));
            Collider volume = shape switch
            {
                VolumeShape.Box => zone.AddComponent<BoxCollider>(),
                VolumeShape.Sphere => zone.AddComponent<SphereCollider>(),
                _ => zone.AddComponent<CapsuleCollider>(),
            };
            // The volume itself stands across the body's path, at (0, 1, 10).
            volume.Center = zone.Rotation.Inverse * new Vec3(-30f, 0f, 0f);
            volume.IsTrigger = true;
            standing = zone.AddComponent<Counter>();
            // A body carrying nothing but the sensor.
            var car = w.CreateObject("Car");
            car.Position = new Vec3(0f, 1f, 0f);
            var body = car.AddComponent<RigidBody>();
            body.IsKinematic = true;
            var sensor = w.CreateObject("Sensor", car);
            sensor.AddComponent<SphereCollider>().IsTrigger = true;
            carried = sensor.AddComponent<Counter>();
            // 20 m in four seconds carries the sensor through the volume at z = 10 and well past
            // it, so both sides must have both an entry and an exit.
            body.Velocity = new Vec3(0f, 0f, 5f);
        }).StepSeconds(4f);
        Assert.Equal(1, standing.Enters);
        Assert.Equal("Sensor", standing.LastOther!.Owner.Name);
        Assert.Equal(1, standing.Exits);
        Assert.Equal(1, carried.Enters);
        Assert.Equal("Zone", carried.LastOther!.Owner.Name);
        Assert.Equal(1, carried.Exits);
    }
}
