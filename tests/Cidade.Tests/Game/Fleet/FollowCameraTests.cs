/*
 * Drives a FollowCamera behind a real car in a headless physics world and checks where the eye
 * ends up. Scene builds the square, the car and the camera, and each test then moves the car, adds
 * an obstacle or changes the view, steps the harness and reads the camera's pose. Most positions
 * are compared in the car's own frame, where +Z is ahead, so an eye behind the car has a negative
 * Z.
 */
using Cidade.Game.Fleet;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Game.Fleet;

public sealed class FollowCameraTests
{
    /// <summary>
    /// The extra callback runs before the car and camera exist, so an obstacle it adds is already
    /// there when the camera first snaps into place.
    /// </summary>
    private static (Harness H, CarController Car, FollowCamera Follow, Camera Camera) Scene(Action<World>? extra = null)
    {
        CarController car = null!;
        FollowCamera follow = null!;
        Camera camera = null!;
        var h = new Harness().Build(w =>
        {
            // Its top lies at y = 0, and at 800 m a side it still carries the car where tests move
            // it 60 m away.
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(800f, 1f, 800f));
            extra?.Invoke(w);
            car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, CarSettings.Car);
            camera = w.CreateObject("Eye").AddComponent<Camera>();
            camera.FieldOfView = 60f;
            follow = camera.Owner.AddComponent<FollowCamera>();
            follow.Target = car.Owner;
            follow.Distance = 7.5f;
            follow.Height = 2.9f;
            follow.LookHeight = 1.1f;
            follow.Stiffness = 6f;
            follow.LookAhead = 0.25f;
            follow.WidenFov = 10f;
            // Snap comes after the settings, so the view starts from these distances and not from
            // the component's defaults.
            follow.Snap();
        });
        // A short run lets the car settle on its wheels before a test measures anything.
        h.StepSeconds(0.3f);
        return (h, car, follow, camera);
    }

    [Fact]
    public void a_view_that_comes_on_again_starts_behind_its_target_where_it_stands_now()
    {
        var (h, car, follow, camera) = Scene();
        // The car jumps while the view is off, which leaves the camera's last place about 70 m
        // from where it belongs.
        camera.Owner.SetActive(false);
        car.Owner.SetPose(new Vec3(60f, 0f, 40f), Quat.Euler(0f, 90f, 0f));
        h.Step(2);

        camera.Owner.SetActive(true);
        // A single step is allowed, so a camera that merely eased over from its old place would
        // still be far off and fail.
        h.Step();

        // With the car at (60, 0, 40) and turned 90 degrees, its forward is +X, which puts this
        // point near (52.5, 2.9, 40).
        var behind = car.Owner.Position - car.Owner.Forward * follow.Distance + Vec3.Up * follow.Height;
        Assert.True(Vec3.Distance(camera.Owner.Position, behind) < 1f,
            $"on its first frame the view should stand behind the car at {behind}, it is at {camera.Owner.Position}");
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_along_the_line_to_it()
    {
        // The wall spans z = -4.25 to -3.75, between the car and the 7.5 m at which the camera
        // would otherwise stand.
        var (h, car, _, camera) = Scene(w => PhysicsScene.Box(w, "Wall", new Vec3(0f, 3f, -4f), new Vec3(30f, 6f, 0.5f)));
        h.Step(2);
        var eye = camera.Owner.Position;
        Assert.True(eye.Z > -3.7f, $"the camera should stand in front of the wall at z = -3.75, it is at {eye}");
        Assert.True(eye.Z < car.Owner.Position.Z, "it should still stand behind the car");
    }

    [Fact]
    public void A_traffic_car_queued_behind_the_car_keeps_the_camera_out_of_it()
    {
        SceneObject queued = null!;
        var (h, car, _, camera) = Scene(w =>
        {
            // A lorry waiting right behind, as traffic does behind a car stopped in its lane.
            queued = PhysicsScene.Box(w, "Caminhonete", new Vec3(0f, 1.6f, -7.5f), new Vec3(2.4f, 3.2f, 7f));
            // The layer marks the box as traffic, so this covers blocking by that layer as well as
            // by plain scenery.
            queued.Layer = Cidade.Game.City.CityLayers.TrafficCars;
        });
        h.Step(3);
        var eye = camera.Owner.Position;
        // The box is unrotated and centred on its object, so the half sizes 1.2, 1.6 and 3.5 m
        // bound it in this frame. The usual eye, 2.9 m up and 7.5 m back, would be inside.
        var inside = queued.InverseTransformPoint(eye);
        Assert.False(MathF.Abs(inside.X) < 1.2f && MathF.Abs(inside.Y) < 1.6f && MathF.Abs(inside.Z) < 3.5f,
            $"the camera should not stand inside the traffic car behind, it is at {eye}");
        // The lorry's front is at z = -4, so being outside it is not enough: the eye must be on
        // the car's side, not above or beyond.
        Assert.True(eye.Z > -4f && eye.Z < car.Owner.Position.Z, $"it should stand between the car and the traffic behind it, at {eye}");
    }

    [Fact]
    public void A_trailer_the_target_pulls_keeps_the_camera_out_of_it()
    {
        var (h, car, _, camera) = Scene();
        // The trailer is a child of the car, so its collider belongs to the target's own
        // hierarchy. Skipping that whole hierarchy when looking for obstacles would leave the eye
        // inside it.
        h.Build(w =>
        {
            var trailer = w.CreateObject("Carreta", car.Owner);
            trailer.LocalPosition = new Vec3(0f, 1.5f, -6.5f);
            trailer.AddComponent<BoxCollider>().Size = new Vec3(2.5f, 3f, 8f);
        });
        h.Step(3);
        var local = car.Owner.InverseTransformPoint(camera.Owner.Position);
        // The trailer's box runs from z = -10.5 to -2.5 in the car's frame, so -2.5 is its front
        // face.
        Assert.True(local.Z > -2.5f, $"the camera should stand between the car and its trailer, at {local} in the car's frame");
    }

    [Fact]
    public void A_trailer_in_tow_sends_the_camera_back_and_up_until_the_car_shows_over_its_load_and_back_once_unhitched()
    {
        var (h, car, follow, camera) = Scene();
        SceneObject trailer = null!;
        h.Build(w =>
        {
            trailer = w.CreateObject("Carretinha", car.Owner);
            MeshRenderer.CreatePrimitive(w, "Carga", trailer, Shape.Box, new Material("Carga"), new Vec3(0f, 1f, -4.5f), new Vec3(1.6f, 1.4f, 2.4f));
            // Being listed in Towed is what tells the camera to clear this object; the load is a
            // drawn box centred 4.5 m behind the car.
            follow.Towed.Add(trailer);
        });
        h.StepSeconds(3f);
        var eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.True(eye.Z < -follow.Distance - 2f, $"the camera should stand farther back than its {follow.Distance} m, at {eye} in the car's frame");
        // Where the line from the eye to the point it looks at passes the load's front top edge, it runs above it.
        var pivot = new Vec3(0f, follow.LookHeight, 0f);
        // The load is 2.4 m long about z = -4.5, so its front is at -3.3; its top is at 1 + 0.7 =
        // 1.7 m.
        var front = -3.3f;
        // Similar triangles give the sight line's height at the load's front. From the ordinary
        // eye, 2.9 m up and 7.5 m back, it is 1.1 + 1.8 * 0.44 = 1.89 m, just short of the 1.9 m
        // asked for, so the camera has to move.
        var atFront = pivot.Y + (eye.Y - pivot.Y) * (front / eye.Z);
        Assert.True(atFront > 1.7f + 0.2f, $"the line to the car should pass over the load's top at 1.7 m, it passes at {atFront:0.00} m");

        // The trailer stays in the Towed list; hiding it must be enough to bring the view back.
        trailer.SetActive(false);
        h.StepSeconds(3f);
        eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.True(MathF.Abs(eye.Z + follow.Distance) < 0.5f && MathF.Abs(eye.Y - follow.Height) < 0.5f,
            $"with no trailer shown the camera should come back to {follow.Distance} m behind and {follow.Height} m up, it is at {eye}");
    }

    [Fact]
    public void Under_a_roof_the_camera_keeps_below_it_and_rises_again_once_out()
    {
        // A tall vehicle's view, under a fuel station's canopy: its underside at 5.25 m, lower than the view's height.
        var (h, car, follow, camera) = Scene(w => PhysicsScene.Box(w, "Cobertura", new Vec3(0f, 5.85f, 0f), new Vec3(8f, 1.2f, 9.5f)));
        // The roof's rear edge is at z = -4.75, and a line from 2.2 m up to an eye 7 m up and 13 m
        // back passes there at about 3.95 m, under the canopy. A clear line of sight alone would
        // therefore leave the eye above the roof's level.
        follow.Distance = 13f;
        follow.Height = 7f;
        follow.LookHeight = 2.2f;
        follow.Snap();
        h.StepSeconds(3f);
        var eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.True(eye.Y < 5.25f - 0.3f, $"the camera should stand under the canopy's underside at 5.25 m, it is at {eye} in the car's frame");
        // Keeping low must not be achieved by pulling the camera in close.
        Assert.True(eye.Z < -10f, $"it should still stand well behind the car, at {eye}");

        // At z = 60 the car is far past the roof, so nothing holds the view down.
        car.Owner.SetPose(new Vec3(0f, 0.6f, 60f), Quat.Identity);
        h.StepSeconds(3f);
        eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.True(MathF.Abs(eye.Y - follow.Height) < 0.5f, $"out from under the roof the camera should rise back to {follow.Height} m, it is at {eye}");
    }

    [Fact]
    public void A_view_asked_to_stand_aside_shows_its_target_off_the_middle_and_comes_back_behind_after()
    {
        var (h, car, follow, camera) = Scene();
        // Aside is measured across the car, negative to its left, hence the eye's X near -2 below.
        var view = new FollowView(4.6f, 2f, 1.1f, 5f, Aside: -2f);
        follow.Showing = view;
        h.StepSeconds(3f);
        var eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.InRange(eye.X, -2.3f, -1.7f);
        // The target lies right of the line of sight: the view's own right side.
        var toTarget = (car.Owner.Position - camera.Owner.Position).Normalized;
        // If the camera simply turned to face the car, this product would be near zero however far
        // aside it stood.
        Assert.True(Vec3.Dot(toTarget, camera.Owner.Right) > 0.2f, "the target should show right of the middle");

        // Clearing Showing hands the view back to the component's own distance and height.
        follow.Showing = null;
        h.StepSeconds(3f);
        eye = car.Owner.InverseTransformPoint(camera.Owner.Position);
        Assert.True(MathF.Abs(eye.X) < 0.2f, $"without the view the camera should stand straight behind again, at {eye}");
    }

    [Fact]
    public void The_camera_swings_behind_again_after_the_car_turns_round_and_widens_its_view_with_speed()
    {
        var (h, car, _, camera) = Scene();
        // The car turns on the spot, so the camera has to travel to its other side.
        car.Owner.Rotation = Quat.Euler(0f, 180f, 0f);
        h.StepSeconds(3f);
        var behind = car.Owner.Position - car.Owner.Forward * 7.5f;
        // Only the ground distance is compared; height is left out by zeroing both Y values.
        Assert.True(Vec3.Distance(new Vec3(behind.X, 0, behind.Z), new Vec3(camera.Owner.Position.X, 0, camera.Owner.Position.Z)) < 1f,
            $"three seconds after the car turned round the camera should be behind it again, at {camera.Owner.Position}");
        // The car is standing, so the field of view must still be the 60 degrees it was given.
        Assert.Equal(60f, camera.FieldOfView, 1);

        // 27.8 m/s is about 100 km/h. Three steps follow, so the view has to open by more than 6
        // degrees almost at once.
        car.Owner.GetComponent<RigidBody>()!.Velocity = car.Owner.Forward * 27.8f;
        h.Step(3);
        Assert.True(camera.FieldOfView > 66f, $"at 100 km/h the view should be wider, {camera.FieldOfView:0.0}°");
    }
}
