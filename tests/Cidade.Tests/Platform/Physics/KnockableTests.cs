/*
 * Drives a car into a standing post to check when a Knockable comes loose, what the hit costs the
 * car, and when the post is put back. Scene builds ground, post and car and hands them over
 * settled; each test then sets the car's velocity once and lets it roll without throttle. The post
 * starts static, loses that while loose and regains it when restored.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Physics;

public sealed class KnockableTests
{
    private static (Harness H, RigidBody Car, Knockable Post) Scene()
    {
        RigidBody car = null!;
        Knockable post = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(600f, 1f, 600f));
            // Centred at half its 4 m height, so its foot is on the ground, 15 m ahead of the car.
            var o = PhysicsScene.Box(w, "Post", new Vec3(0.1f, 2f, 15f), new Vec3(0.2f, 4f, 0.2f));
            o.IsStatic = true;
            post = o.AddComponent<Knockable>();
            post.RestoreAfter = 5f;
            car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, CarSettings.Car).Owner.GetComponent<RigidBody>()!;
        });
        h.StepSeconds(0.5f);
        return (h, car, post);
    }

    [Fact]
    public void A_car_at_50_kmh_knocks_a_post_over_and_keeps_most_of_its_speed()
    {
        var (h, car, post) = Scene();
        // 50 km/h is 13.9 m/s, which covers the 15 m in just over a second and leaves the rest of
        // the two for the fall.
        car.Velocity = new Vec3(0f, 0f, 50f / 3.6f);
        h.StepSeconds(2f);
        Assert.True(post.IsLoose, "the post should come loose");
        Assert.False(post.Owner.IsStatic, "a loose post is drawn as a moving piece");
        Assert.True(car.Velocity.Magnitude * 3.6f > 40f, $"hitting a 60 kg post should cost the car only a little speed, {car.Velocity.Magnitude * 3.6f:0.0} km/h");
        Assert.True(post.Owner.Up.Y < 0.9f || post.Owner.Position.Z > 16f, "the post should be pushed over or aside");
    }

    [Fact]
    public void A_push_at_walking_pace_leaves_the_post_standing()
    {
        var (h, car, post) = Scene();
        car.Velocity = new Vec3(0f, 0f, 1.5f);
        h.StepSeconds(12f);
        Assert.False(post.IsLoose, "a post leaned on at walking pace should stand");
        Assert.Equal(new Vec3(0.1f, 2f, 15f), post.Owner.Position);
    }

    [Fact]
    public void A_loose_post_is_stood_back_on_its_spot_once_no_camera_sees_it()
    {
        var (h, car, post) = Scene();
        var camera = h.World.CreateObject("Eye").AddComponent<Camera>();
        camera.Owner.Position = new Vec3(0f, 2f, 5f);
        car.Velocity = new Vec3(0f, 0f, 50f / 3.6f);
        // Eight seconds outlast the hit and the 5 s of RestoreAfter, so only the camera's view
        // still keeps the post down.
        h.StepSeconds(8f);
        Assert.True(post.IsLoose, "seen by the camera, the post should still lie where it fell");
        // From z = 300, looking along +z, the camera has the post at z = 15 behind it.
        camera.Owner.Position = new Vec3(0f, 2f, 300f);
        h.StepSeconds(2f);
        Assert.False(post.IsLoose, "out of view, the post should be put back");
        Assert.Equal(new Vec3(0.1f, 2f, 15f), post.Owner.Position);
        Assert.True(post.Owner.IsStatic, "put back, the post is drawn with the town again");
    }
}
