/*
 * Checks that a trailer on a HitchJoint sits with its tongue on the car's ball when shown, follows
 * the car when driven or teleported, and stands by itself while the car is hidden. Scene builds
 * both objects and lets the car settle while the trailer is still switched off. Tests therefore
 * call Scene first, switch the trailer on themselves and then step the harness. The joint is
 * judged by the gap between TongueWorld and TowPointWorld, the trailer's place by its position
 * against the car.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Physics;

public sealed class HitchJointTests
{
    /// <summary>
    /// In the car's own frame, 2.35 m behind its origin. The tongue lies 2 m ahead of the trailer's
    /// origin at the same height of 0.45, so a level trailer in line stands 4.35 m behind the car.
    /// </summary>
    private static readonly Vec3 Ball = new(0f, 0.45f, -2.35f);

    private readonly Harness _h = new();
    private CarController _car = null!;
    private HitchJoint _hitch = null!;

    /// <summary>A car on a long road and its hidden trailer: a box body on four wheels, its tongue 2 m ahead of its middle.</summary>
    private void Scene()
    {
        _h.Build(w =>
        {
            PhysicsScene.Road(w);
            _car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, CarSettings.Car);
            var trailer = w.CreateObject("Trailer");
            trailer.Position = new Vec3(30f, 0f, 30f);
            var body = trailer.AddComponent<RigidBody>();
            body.Mass = 250f;
            body.CenterOfMass = new Vec3(0f, 0.5f, 0.1f);
            var box = trailer.AddComponent<BoxCollider>();
            box.Size = new Vec3(1.4f, 0.5f, 2f);
            box.Center = new Vec3(0f, 0.65f, 0f);
            foreach (var (x, z) in new[] { (-0.8f, 0.25f), (0.8f, 0.25f), (-0.8f, -0.25f), (0.8f, -0.25f) })
            {
                var o = w.CreateObject("Wheel", trailer);
                o.LocalPosition = new Vec3(x, 0.5f, z);
                var wheel = o.AddComponent<WheelCollider>();
                (wheel.Radius, wheel.SuspensionDistance, wheel.SuspensionSpring, wheel.SuspensionDamper) = (0.3f, 0.15f, 12000f, 1200f);
            }
            _hitch = trailer.AddComponent<HitchJoint>();
            _hitch.Tow = _car.Owner.GetComponent<RigidBody>();
            _hitch.TowPoint = Ball;
            _hitch.Tongue = new Vec3(0f, 0.45f, 2f);
            // Left off at its far spot while the car settles, so that the first SetActive(true) in
            // a test is what brings it to the ball.
            trailer.SetActive(false);
        });
        _h.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 800f)]
    [InlineData(90f, 2f, 400f)]
    [InlineData(180f, 1f, 1500f)]
    public void A_car_put_somewhere_else_by_code_takes_its_trailer_along_on_the_ball(float heading, float x, float z)
    {
        Scene();
        _hitch.Owner.SetActive(true);
        _h.StepSeconds(0.5f);
        // Taken in the car's frame, so the offset can still be compared after the car has been
        // turned to another heading.
        var hang = _car.Owner.InverseTransformPoint(_hitch.Owner.Position);

        // The car is put down 0.3 m up, and the two seconds that follow give car and trailer time
        // to land and settle.
        _car.Owner.SetPose(new Vec3(x, 0.3f, z), Quat.Euler(0f, heading, 0f));
        _h.StepSeconds(2f);

        Assert.True(Vec3.Distance(_hitch.TongueWorld, _hitch.TowPointWorld) < 0.1f,
            $"the trailer travelled with the car and hangs on its ball: tongue {_hitch.TongueWorld}, ball {_hitch.TowPointWorld}");
        Assert.True(Vec3.Distance(_car.Owner.InverseTransformPoint(_hitch.Owner.Position), hang) < 0.3f, "it stands behind the car as before");
        Assert.True(Vec3.Distance(_car.Owner.Position, new Vec3(x, 0f, z)) < 1f && _car.Owner.Position.Y > -0.5f, $"and the trailer did not pull the car back: the car is at {_car.Owner.Position}");
    }

    [Fact]
    public void A_shown_trailer_starts_on_the_ball_and_is_pulled_along_as_a_body()
    {
        Scene();
        _hitch.Owner.SetActive(true);
        // No step has run since SetActive, so the trailer has to be placed on activation and not
        // by the first simulated step.
        Assert.True(Vec3.Distance(_hitch.TongueWorld, _hitch.TowPointWorld) < 1e-3f, "shown, the tongue sits on the ball");
        Assert.True(_hitch.Owner.Position.Z < _car.Owner.Position.Z, "the trailer stands behind the car");

        _h.StepSeconds(0.5f);
        _h.Input.Hold(Key.W);
        var worst = 0f;
        for (var i = 0; i < 8 * 60; i++)
        {
            _h.Step();
            // Keeps the largest gap over all 480 frames; a check at the end alone would miss a
            // jerk during the pull.
            worst = MathF.Max(worst, Vec3.Distance(_hitch.TongueWorld, _hitch.TowPointWorld));
        }
        Assert.True(_car.Owner.Position.Z > 40f, $"the car pulls the trailer along, got to z = {_car.Owner.Position.Z:0.0}");
        // The bound is 5 m below the car's because the trailer's origin rides about 4.35 m behind.
        Assert.True(_hitch.Owner.Position.Z > 35f, $"the trailer follows, got to z = {_hitch.Owner.Position.Z:0.0}");
        Assert.True(worst < 0.15f, $"the tongue stays on the ball; it strayed {worst:0.000} m");
        Assert.True(_hitch.Owner.Up.Y > 0.95f, "the trailer stays upright");
    }

    [Fact]
    public void Hiding_the_car_leaves_the_trailer_standing_and_showing_it_again_hitches_afresh()
    {
        Scene();
        _hitch.Owner.SetActive(true);
        _h.StepSeconds(0.5f);
        _car.Owner.SetActive(false);
        _h.StepSeconds(1f);
        var rest = _hitch.Owner.Position;
        Assert.True(_hitch.Owner.Up.Y > 0.95f, "unhitched, the trailer rests on its wheels");

        // The car has to be back before the trailer is switched off and on, since it is showing
        // the trailer that hitches it.
        _car.Owner.SetActive(true);
        _hitch.Owner.SetActive(false);
        _hitch.Owner.SetActive(true);
        _h.StepSeconds(0.5f);
        Assert.True(Vec3.Distance(_hitch.TongueWorld, _hitch.TowPointWorld) < 0.1f, "shown again, it is back on the ball");
        Assert.True(Vec3.Distance(rest, _hitch.Owner.Position) < 0.5f, "the car did not move, so neither did the hitch");
    }
}
