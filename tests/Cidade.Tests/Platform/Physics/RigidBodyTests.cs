/*
 * Checks how a RigidBody moves under gravity, by its velocity, by contacts and when code sets its
 * position, in both kinematic and dynamic mode. Each test builds its own scene, steps it for a
 * known time and compares the object's position with simple arithmetic. Results shaped by contacts
 * get loose limits, while plain motion is checked to several digits. Tests that multiply speed by
 * time pass a step of 0.02 s, so that the number of steps gives an exact duration.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;

namespace Cidade.Tests.Platform.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void ADynamicBodyFallsOntoTheRoadAndRests()
    {
        RigidBody box = null!;
        new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            box = PhysicsScene.Body(w, "Box", new Vec3(0f, 3f, 0f), kinematic: false);
        }).StepSeconds(3f);
        // The road's top is at 0 and the cube is 1 m high, so its middle rests at 0.5. One decimal
        // leaves room for a little sinking at the contact.
        Assert.Equal(0.5f, box.Owner.Position.Y, 1);
        Assert.True(box.Velocity.Magnitude < 0.05f);
    }

    [Fact]
    public void KinematicBodyStaysPutUnlessMovedAndCarriesItsVelocity()
    {
        RigidBody box = null!;
        var h = new Harness().Build(w => box = PhysicsScene.Body(w, "Box", new Vec3(0f, 3f, 0f), kinematic: true));
        h.StepSeconds(1f);
        Assert.Equal(new Vec3(0f, 3f, 0f), box.Owner.Position);
        box.Velocity = new Vec3(2f, 0f, 0f);
        // Fifty steps of 0.02 s make one second, so 2 m/s carries the body to x = 2 although it is
        // kinematic.
        h.Step(50, 0.02f);
        Assert.Equal(2f, box.Owner.Position.X, 3);
    }

    [Fact]
    public void SwitchingToDynamicDropsTheBodyAndBackFreezesIt()
    {
        RigidBody box = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            box = PhysicsScene.Body(w, "Box", new Vec3(0f, 4f, 0f), kinematic: true);
        });
        h.StepSeconds(0.5f);
        Assert.Equal(4f, box.Owner.Position.Y, 4);

        box.IsKinematic = false;
        h.StepSeconds(0.4f);
        // Kept as the height at which the body must hang once it is kinematic again. In 0.4 s of
        // free fall it drops about 0.8 m from 4, well short of the road, so the freeze happens in
        // mid-air.
        var falling = box.Owner.Position.Y;
        Assert.True(falling < 3.5f, $"a dynamic body drops, y={falling}");

        box.IsKinematic = true;
        h.StepSeconds(1f);
        Assert.Equal(falling, box.Owner.Position.Y, 4);
        // The fall speed has to be dropped by the switch, because a kinematic body moves by its
        // velocity and would otherwise keep sinking.
        Assert.Equal(Vec3.Zero, box.Velocity);

        box.IsKinematic = false;
        h.StepSeconds(3f);
        Assert.Equal(0.5f, box.Owner.Position.Y, 1);
    }

    [Fact]
    public void AContactPushesAndTurnsABodyHandedToThePhysics()
    {
        RigidBody target = null!;
        RigidBody bullet = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            target = PhysicsScene.Body(w, "Target", new Vec3(0f, 0.5f, 5f), kinematic: true);
            // Set 0.4 m to the side, the 1 m cubes still overlap by 0.6 m across. The push then
            // passes beside the target's middle and turns it as well as moving it.
            bullet = PhysicsScene.Body(w, "Bullet", new Vec3(0.4f, 0.5f, 0f), kinematic: false);
            bullet.Mass = 5f;
        });
        // The target is built kinematic and handed over only now, so the test covers a body that
        // has changed mode before its first contact.
        target.IsKinematic = false;
        bullet.Velocity = new Vec3(0f, 0f, 12f);
        h.StepSeconds(1.5f);
        Assert.True(target.Owner.Position.Z > 5.5f, $"the hit body is pushed, z={target.Owner.Position.Z}");
        Assert.True(Quat.Angle(Quat.Identity, target.Owner.Rotation) > 3f, "an off-centre hit turns it");
    }

    [Fact]
    public void AKinematicBodyMovedByCodePushesWhatIsInItsWay()
    {
        RigidBody pusher = null!;
        RigidBody crate = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            pusher = PhysicsScene.Body(w, "Pusher", new Vec3(0f, 0.5f, 0f), kinematic: true);
            crate = PhysicsScene.Body(w, "Crate", new Vec3(0f, 0.5f, 2f), kinematic: false);
        });
        h.StepSeconds(0.5f);
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 m end at z = 3. The cubes touch when their middles are 1 m
            // apart, so the crate must be at about 4 or beyond; 3.9 allows for slight overlap.
            pusher.Owner.Position += new Vec3(0f, 0f, 0.05f);
            h.Step();
        }
        Assert.Equal(3f, pusher.Owner.Position.Z, 4);
        Assert.True(crate.Owner.Position.Z > 3.9f, $"the crate is pushed ahead of the pusher, z={crate.Owner.Position.Z}");
        // Moves made through the position push other bodies but leave no velocity behind, so the
        // pusher does not drift on when the code stops moving it.
        Assert.Equal(Vec3.Zero, pusher.Velocity);
    }

    [Fact]
    public void MovingADynamicBodyByCodeKeepsItsVelocity()
    {
        RigidBody car = null!;
        var h = new Harness().Build(w =>
        {
            car = PhysicsScene.Body(w, "Car", Vec3.Zero, kinematic: false);
            car.UseGravity = false;
            car.Velocity = new Vec3(0f, 0f, 10f);
        });
        h.Step(5, 0.02f);
        // Replaces the 1 m already travelled along z with 0. The single step after it adds 10 *
        // 0.02 = 0.2 m, which the last check sees as more than 0.19, so the speed survived the
        // jump.
        car.Owner.Position = new Vec3(500f, 0f, 0f);
        h.Step(1, 0.02f);
        Assert.Equal(500f, car.Owner.Position.X, 3);
        Assert.Equal(10f, car.Velocity.Z, 3);
        Assert.True(car.Owner.Position.Z > 0.19f);
    }

    [Fact]
    public void ReportsVelocityInItsOwnAxes()
    {
        RigidBody car = null!;
        var h = new Harness().Build(w =>
        {
            car = PhysicsScene.Body(w, "Car", Vec3.Zero, kinematic: true);
            // A quarter turn about y points the body's own forward axis along world +x, so 3 m/s
            // along world x reads as 3 on local z and 0 on local x.
            car.Owner.Rotation = Quat.Euler(0f, 90f, 0f);
        });
        h.Step();
        car.Velocity = new Vec3(3f, 0f, 0f);
        Assert.Equal(3f, car.LocalVelocity.Z, 4);
        Assert.Equal(0f, car.LocalVelocity.X, 4);
    }

    [Fact]
    public void ShiftingTheOriginMovesBodiesAndGeometryTogether()
    {
        RigidBody car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            car = PhysicsScene.Body(w, "Car", new Vec3(0f, 2f, 100f), kinematic: false);
            car.UseGravity = false;
        });
        h.Step();
        car.Velocity = new Vec3(0f, 0f, 5f);
        var physics = PhysicsWorld.Attach(h.World);
        // The offset is taken away from positions, so z = 100 becomes 0, and velocities stay as
        // they are. The rays below follow without a step, so the colliders must have moved within
        // this call.
        physics.ShiftOrigin(new Vec3(0f, 0f, 100f));
        Assert.Equal(0f, car.Owner.Position.Z, 1);
        Assert.Equal(5f, car.Velocity.Z, 3);
        Assert.True(physics.Raycast(new Vec3(0f, 5f, 0f), Vec3.Down, 10f, out var hit));
        Assert.Same(car, hit.Body);
        // The road ran from z = -100 and now starts at -200, so there is ground at -150 only if it
        // was shifted too. At x = 3 the ray passes clear of the car.
        Assert.True(physics.Raycast(new Vec3(3f, 5f, -150f), Vec3.Down, 10f, out var ground), "the road moved with the world");
        Assert.Equal(5f, ground.Distance, 3);
        h.Step(50, 0.02f);
        Assert.Equal(5f, car.Owner.Position.Z, 1);
    }
}
