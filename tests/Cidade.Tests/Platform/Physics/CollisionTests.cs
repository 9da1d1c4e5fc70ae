/*
 * Checks which objects hear of a contact, how often, and what the Collision they receive says.
 * Each test builds a small scene through Harness and PhysicsScene, puts Recorder components on the
 * objects of interest, steps the simulation, and then reads the recorded hits. Gravity is switched
 * off where a body should fly straight, so that its set velocity alone decides what it meets.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

public sealed class CollisionTests
{
    /// <summary>
    /// Keeps every call in order, so tests can check the number of calls as well as their content.
    /// </summary>
    private sealed class Recorder : Component, ICollision
    {
        public readonly List<Collision> Hits = new();

        public void Collide(Collision collision) => Hits.Add(collision);
    }

    /// <summary>
    /// The report is seen from the receiver: for the parked body, Other and OtherBody are the
    /// player. Each side must be told once, although the bodies may stay in touch for many steps.
    /// </summary>
    [Fact]
    public void ADynamicBodyHittingAKinematicOneCallsBothSidesOnce()
    {
        Recorder parked = null!;
        Recorder moving = null!;
        RigidBody player = null!;
        var h = new Harness().Build(w =>
        {
            var ai = PhysicsScene.Body(w, "AI", new Vec3(0f, 1f, 6f), kinematic: true);
            parked = ai.Owner.AddComponent<Recorder>();
            player = PhysicsScene.Body(w, "Player", new Vec3(0f, 1f, 0f), kinematic: false);
            player.UseGravity = false;
            moving = player.Owner.AddComponent<Recorder>();
        });
        player.Velocity = new Vec3(0f, 0f, 8f);
        // At 8 m/s the player could cover 12 m in this time, twice the distance to the parked
        // body's centre.
        h.StepSeconds(1.5f);
        Assert.Single(parked.Hits);
        Assert.Single(moving.Hits);
        var hit = parked.Hits[0];
        Assert.Equal("Player", hit.Other.Owner.Name);
        Assert.Same(player, hit.OtherBody);
        Assert.True(hit.RelativeVelocity.Z > 4f, $"the other side came at about 8 m/s, got {hit.RelativeVelocity}");
        Assert.InRange(hit.Point.Z, 4.9f, 5.7f);
        Assert.True(hit.Normal.Z > 0.9f, $"the normal points from the player towards the parked body, got {hit.Normal}");
    }

    /// <summary>
    /// The box goes on resting on the road after it lands, so a single hit shows that lasting
    /// contact is not reported again. The road has no rigid body, hence the null OtherBody.
    /// </summary>
    [Fact]
    public void ADynamicBodyLandingOnTheRoadCallsItsHook()
    {
        Recorder box = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            box = PhysicsScene.Body(w, "Box", new Vec3(0f, 2f, 0f), kinematic: false).Owner.AddComponent<Recorder>();
        }).StepSeconds(2f);
        Assert.Single(box.Hits);
        Assert.Equal("Road", box.Hits[0].Other.Owner.Name);
        Assert.Null(box.Hits[0].OtherBody);
    }

    [Fact]
    public void Of_two_walls_standing_side_by_side_only_the_one_hit_hears_it_with_the_normal_towards_the_body()
    {
        Recorder left = null!, right = null!, ball = null!;
        RigidBody body = null!;
        var h = new Harness().Build(w =>
        {
            left = PhysicsScene.Box(w, "Left", new Vec3(-1.5f, 1f, 5f), new Vec3(2f, 2f, 0.5f)).AddComponent<Recorder>();
            right = PhysicsScene.Box(w, "Right", new Vec3(1.5f, 1f, 5f), new Vec3(2f, 2f, 0.5f)).AddComponent<Recorder>();
            // At x = 1.5 the ball faces the middle of Right, which spans 0.5 to 2.5. Left ends at
            // -0.5, so a hit there would mean the wrong wall was told.
            body = PhysicsScene.Body(w, "Ball", new Vec3(1.5f, 1f, 0f), kinematic: false, size: 0.5f);
            body.UseGravity = false;
            ball = body.Owner.AddComponent<Recorder>();
        });
        body.Velocity = new Vec3(0f, 0f, 6f);
        h.StepSeconds(1.5f);
        Assert.Empty(left.Hits);
        var hit = Assert.Single(right.Hits);
        Assert.Same(body, hit.OtherBody);
        Assert.True(hit.Normal.Z > 0.9f, $"the normal points from the ball towards the wall it hit, got {hit.Normal}");
        // The wall's centre is at z = 5 and it is 0.5 thick, so its near face lies at 4.75.
        Assert.InRange(hit.Point.Z, 4.5f, 5f);
        Assert.Equal("Right", Assert.Single(ball.Hits).Other.Owner.Name);
    }

    /// <summary>
    /// At 4 m/s for two seconds A travels 8 m and passes right through B at z = 4, while both stay
    /// low over the road. Neither meeting may call the hook.
    /// </summary>
    [Fact]
    public void KinematicBodiesPassThroughEachOtherAndStaticGeometryWithoutHooks()
    {
        Recorder a = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            var first = PhysicsScene.Body(w, "A", new Vec3(0f, 0.4f, 0f), kinematic: true);
            a = first.Owner.AddComponent<Recorder>();
            first.Velocity = new Vec3(0f, 0f, 4f);
            PhysicsScene.Body(w, "B", new Vec3(0f, 0.4f, 4f), kinematic: true);
        }).StepSeconds(2f);
        Assert.Empty(a.Hits);
    }

    /// <summary>
    /// The body and the recorder sit on the car while the collider sits on its child. The call must
    /// climb to the body's object, yet still name the child as the collider that was hit.
    /// </summary>
    [Fact]
    public void TheHookReachesTheBodyObjectOfAChildCollider()
    {
        Recorder root = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            var car = w.CreateObject("Car");
            car.Position = new Vec3(0f, 2f, 0f);
            car.AddComponent<RigidBody>();
            root = car.AddComponent<Recorder>();
            var hull = w.CreateObject("Hull", car);
            hull.AddComponent<BoxCollider>();
        }).StepSeconds(2f);
        Assert.Single(root.Hits);
        Assert.Equal("Hull", root.Hits[0].Collider.Owner.Name);
    }

    [Fact]
    public void ALayerToldNotToTouchIsPassedThroughYetStillMetByRays()
    {
        const int raysOnly = 10;
        RigidBody player = null!;
        Recorder moving = null!;
        PhysicsWorld physics = null!;
        var h = new Harness().Build(w =>
        {
            physics = PhysicsWorld.Attach(w);
            // Contacts are switched off pair by pair, so the layer has to be set against all 32,
            // itself included.
            for (var layer = 0; layer < 32; layer++) physics.IgnoreLayerContacts(raysOnly, layer);
            PhysicsScene.Box(w, "Barrier", new Vec3(0f, 1f, 5f), new Vec3(4f, 2f, 0.5f)).Layer = raysOnly;
            player = PhysicsScene.Body(w, "Player", new Vec3(0f, 1f, 0f), kinematic: false);
            player.UseGravity = false;
            moving = player.Owner.AddComponent<Recorder>();
        });
        Assert.True(physics.Raycast(new Vec3(0f, 1f, 1f), Vec3.Forward, 10f, out var hit, LayerMask.Of(raysOnly)),
            "a ray naming the layer meets the barrier");
        Assert.Equal("Barrier", hit.Object.Name);
        player.Velocity = new Vec3(0f, 0f, 8f);
        h.StepSeconds(1.5f);
        Assert.Empty(moving.Hits);
        // Eight metres per second for 1.5 seconds gives about 12 m, well past the barrier at z =
        // 5.
        Assert.True(player.Owner.Position.Z > 9f, $"the body drives through the barrier, it stands at {player.Owner.Position}");
        // The pair is asked and changed in both orders here, so a setting stored for one direction
        // only would fail.
        Assert.False(physics.LayersTouch(0, raysOnly));
        physics.IgnoreLayerContacts(raysOnly, 0, ignore: false);
        Assert.True(physics.LayersTouch(raysOnly, 0), "contacts come back when asked, on both sides of the pair");
    }
}
