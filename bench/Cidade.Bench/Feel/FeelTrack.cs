using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Feel;

/// <summary>
/// The flat test ground and its runs: one vehicle at the origin facing +z, driven by <see cref="Pedals"/>, timed
/// in game seconds. Each run starts on a fresh ground.
/// </summary>
internal sealed class FeelTrack
{
    private const float Kmh = 3.6f;

    private readonly Harness _harness = new();
    private readonly Pedals _pedals = new();

    public FeelTrack(TestVehicle vehicle, Action<World>? obstacles = null)
    {
        _harness.World.InputSource = _pedals;
        SceneObject built = null!;
        _harness.Build(w =>
        {
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vec3(4000f, 1f, 4000f);
            obstacles?.Invoke(w);
            built = vehicle.Build(w, Vec3.Zero, Quat.Identity);
        });
        Vehicle = built;
        Body = built.GetComponent<RigidBody>()!;
        _harness.StepSeconds(0.5f);
    }

    public SceneObject Vehicle { get; }
    public RigidBody Body { get; }
    private double Time => _harness.World.Clock.TimeAsDouble;
    private float Forward => Vec3.Dot(Body.Velocity, Vehicle.Forward);

    /// <summary>Seconds from standstill to 100 km/h at full throttle; NaN if not within a minute.</summary>
    public double ZeroToHundred()
    {
        var start = Time;
        _pedals.Throttle = 1f;
        while (Forward * Kmh < 100f)
        {
            if (Time - start > 60) return double.NaN;
            _harness.Step();
        }
        return Time - start;
    }

    /// <summary>Metres from 100 km/h to a stop on full brake.</summary>
    public double StopFromHundred()
    {
        Body.Velocity = Vehicle.Forward * (100f / Kmh);
        var from = Vehicle.Position;
        _pedals.Brake = 1f;
        var start = Time;
        while (Forward > 0.2f && Time - start < 20) _harness.Step();
        return Vec3.Distance(from, Vehicle.Position);
    }

    /// <summary>
    /// Full right lock (or a fixed steering angle, for a skid pad) held at a speed kept by the throttle: after the turn settles, its radius (m) and its sideways
    /// acceleration (g), averaged over the last two seconds.
    /// </summary>
    public (double Radius, double LateralG) SteadyTurn(float kmh, float? fixedLock = null)
    {
        if (fixedLock is { } degrees) TestVehicle.FixLock(Vehicle, degrees);
        var target = kmh / Kmh;
        Body.Velocity = Vehicle.Forward * target;
        _pedals.Steer = 1f;
        double radius = 0, lateral = 0;
        var samples = 0;
        var start = Time;
        while (Time - start < 8)
        {
            var speed = Body.Velocity.Magnitude;
            _pedals.Throttle = Math.Clamp((target - speed) * 0.6f + 0.25f, 0f, 1f);
            _harness.Step();
            if (Time - start < 6) continue;
            var yaw = MathF.Abs(Vec3.Dot(Body.AngularVelocity, Vehicle.Up));
            speed = Body.Velocity.Magnitude;
            radius += speed / MathF.Max(yaw, 1e-4f);
            lateral += speed * yaw / 9.81f;
            samples++;
        }
        return (radius / samples, lateral / samples);
    }

    /// <summary>
    /// A junction turn: at <paramref name="kmh"/>, held by the throttle, full right lock from the straight until the
    /// heading has turned 90°. Returns how far the vehicle went on along its first heading and how far it moved
    /// across it, in metres.
    /// </summary>
    public (double Along, double Across) RightAngleTurn(float kmh)
    {
        var target = kmh / Kmh;
        Body.Velocity = Vehicle.Forward * target;
        var from = Vehicle.Position;
        var forward = Vehicle.Forward;
        var right = Vehicle.Right;
        _pedals.Steer = 1f;
        var start = Time;
        while (Vec3.Dot(Vehicle.Forward, forward) > 0f && Time - start < 20)
        {
            _pedals.Throttle = Math.Clamp((target - Body.Velocity.Magnitude) * 0.6f + 0.25f, 0f, 1f);
            _harness.Step();
        }
        var moved = Vehicle.Position - from;
        return (Vec3.Dot(moved, forward), Vec3.Dot(moved, right));
    }

    /// <summary>
    /// Coasting at <paramref name="kmh"/> into the obstacle marked by <paramref name="mark"/>: the share of the speed
    /// lost from just before the first contact to <paramref name="after"/> seconds later (NaN without a contact).
    /// </summary>
    public double SpeedLostInHit(HitMark mark, float kmh, float after = 0.6f)
    {
        Body.Velocity = Vehicle.Forward * (kmh / Kmh);
        var before = Body.Velocity.Magnitude;
        var start = Time;
        while (mark.At is null && Time - start < 10)
        {
            before = Body.Velocity.Magnitude;
            _harness.Step();
        }
        if (mark.At is null) return double.NaN;
        _harness.StepSeconds(after);
        return 1 - Body.Velocity.Magnitude / before;
    }

    /// <summary>After a head-on stop against what <paramref name="mark"/> marks, the metres the vehicle backs off in 3 s of reverse.</summary>
    public double BacksOffAfterHit(HitMark mark, float kmh)
    {
        SpeedLostInHit(mark, kmh, 1.5f);
        var from = Vehicle.Position;
        _pedals.Brake = 1f;
        _harness.StepSeconds(3f);
        _pedals.Brake = 0f;
        return Vec3.Distance(from, Vehicle.Position);
    }

    /// <summary>From <paramref name="kmh"/>, full right lock and the handbrake for a second, then coasting: the degrees the heading turned.</summary>
    public double HandbrakeTurn(float kmh)
    {
        Body.Velocity = Vehicle.Forward * (kmh / Kmh);
        var from = Vehicle.Forward;
        _pedals.Steer = 1f;
        _pedals.Handbrake = true;
        _harness.StepSeconds(1f);
        _pedals.Handbrake = false;
        _pedals.Steer = 0f;
        _harness.StepSeconds(2f);
        var to = Vehicle.Forward;
        return Math.Acos(Math.Clamp(Vec3.Dot(new Vec3(from.X, 0, from.Z).Normalized, new Vec3(to.X, 0, to.Z).Normalized), -1f, 1f)) * 180 / Math.PI;
    }
}
