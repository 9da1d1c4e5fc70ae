/*
 * Switches a static barrier off and on and checks that rays and bodies meet it only while it is
 * on, with the place and size it has by then. Barrier builds the scene and steps it once, so the
 * collider is already in the physics before a test touches it. ParkedCount is read to see that the
 * physics keeps a switched-off collider aside and lets go of it when it returns or is removed.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

/// <summary>A static collider switched off and on again, as a red light's barrier is every phase.</summary>
public sealed class SwitchedColliderTests
{
    private static readonly Vec3 Origin = new(0f, 1f, 0f);

    private static (Harness, PhysicsWorld, BoxCollider) Barrier()
    {
        BoxCollider barrier = null!;
        var h = new Harness().Build(w => barrier = PhysicsScene.Box(w, "Barrier", new Vec3(0f, 1f, 3f), new Vec3(4f, 2f, 0.2f)).GetComponent<BoxCollider>()!);
        h.Step();
        return (h, PhysicsWorld.Attach(h.World), barrier);
    }

    [Fact]
    public void SwitchedBackOnWhereItWasMovedItIsMetThereAndSwitchingAllocatesNothing()
    {
        var (h, physics, barrier) = Barrier();
        barrier.Enabled = false;
        barrier.Owner.Position = new Vec3(0f, 1f, 6f);
        h.Step();
        Assert.False(physics.Raycast(Origin, Vec3.Forward, 10f, out _), "switched off, the barrier is seen by no ray");
        barrier.Enabled = true;
        Assert.True(physics.Raycast(Origin, Vec3.Forward, 10f, out var hit), "switched on where it was moved meanwhile");
        // The barrier is 0.2 m deep around z = 6, so its face is at 5.9. At its old place the ray
        // would have met it at 2.9.
        Assert.Equal(5.9f, hit.Distance, 3);
        h.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Four flips leave the barrier on, as it was. It has already been off and on once above,
        // so one-time work of the first switch is not counted.
        for (var i = 0; i < 4; i++) barrier.Enabled = !barrier.Enabled;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ASizeChangedWhileOffIsTheSizeMetOnceOn()
    {
        var (h, physics, barrier) = Barrier();
        barrier.Enabled = false;
        barrier.Size = new Vec3(4f, 2f, 2f);
        barrier.Enabled = true;
        Assert.True(physics.Raycast(Origin, Vec3.Forward, 10f, out var hit));
        // A depth of 2 m around z = 3 puts the face at 2; the old depth would give 2.9. No step
        // runs in between, so the size must be applied as the collider comes back.
        Assert.Equal(2f, hit.Distance, 3);
        Assert.Equal(0, physics.ParkedCount);
        h.Step();
    }

    [Fact]
    public void ABodyDrivingAtASwitchedOffColliderPassesAndARemovedOneIsLetGo()
    {
        var (h, physics, barrier) = Barrier();
        RigidBody mover = null!;
        // A second Build adds to the same world, so the barrier stays and the mover joins it.
        h.Build(w =>
        {
            mover = PhysicsScene.Body(w, "Mover", new Vec3(0f, 1f, 0f), kinematic: false);
            mover.UseGravity = false;
        });
        barrier.Enabled = false;
        mover.Velocity = new Vec3(0f, 0f, 6f);
        // At 6 m/s the body covers about 9 m, past the barrier at 3. A solid barrier would stop
        // its middle near 2.4.
        h.StepSeconds(1.5f);
        Assert.True(mover.Owner.Position.Z > 6f, $"nothing stands in the way, the body is at {mover.Owner.Position}");
        Assert.Equal(1, physics.ParkedCount);
        // Removed while still off, so the parked entry has to be dropped without the collider ever
        // being switched on again.
        h.World.Remove(barrier.Owner);
        h.Step(3);
        Assert.Equal(0, physics.ParkedCount);
    }
}
