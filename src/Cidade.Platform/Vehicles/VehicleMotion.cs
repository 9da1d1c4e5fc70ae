using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>The rules the car and the motorbike share: their speeds, the steering lock, the road's resistance and a nose held by a wall.</summary>
internal static class VehicleMotion
{
    public const float MsToKmh = 3.6f;

    /// <summary>Below this forward speed (m/s) a vehicle driven against something solid scrubs its front tyres.</summary>
    public const float ScrubSpeed = 1.5f;

    /// <summary>
    /// The share of their drive that wheels behind a blocked nose keep: the rest is turned sideways by the steered
    /// wheels, and pressing the nose into the wall would only hold it there by friction.
    /// </summary>
    public const float PressShare = 0.3f;

    /// <summary>Whether the vehicle's nose stands against something solid (its hull's front face, see <see cref="NoseProbe"/>).</summary>
    public static bool NoseBlocked(RigidBody body, SceneObject owner, World world) =>
        owner.GetComponent<BoxCollider>() is { } hull && body.Entry is { } entry && world.Physics is PhysicsWorld physics
        && NoseProbe.Blocked(physics, owner, hull, entry.Body);

    /// <summary>The rigid body of the vehicle's root, looked up again once the cached one has left the simulation.</summary>
    public static RigidBody? Body(ref RigidBody? cached, SceneObject owner) =>
        cached is { IsRegistered: true } ? cached : cached = owner.GetComponent<RigidBody>();

    /// <summary>Speed over the ground in km/h, whichever way it goes.</summary>
    public static float SpeedKmh(RigidBody? body) => body is { } b ? b.Velocity.Magnitude * MsToKmh : 0f;

    /// <summary>Speed along the vehicle's forward axis in m/s; negative while it rolls back.</summary>
    public static float ForwardSpeed(RigidBody? body, SceneObject owner) => body is { } b ? Vec3.Dot(b.Velocity, owner.Forward) : 0f;

    /// <summary>
    /// Turns the steering (kept as a share of the lock, -1..1) towards the input at the tuning's rate, and back to the
    /// centre faster when the input lets go or turns the other way. Returns the wheels' angle in degrees: the lock
    /// falls with speed, from the full lock at parking speed to a few degrees on the open road.
    /// </summary>
    public static float Steer(ref float share, float input, float forwardSpeed, VehicleTuning t, float dt)
    {
        var returning = MathF.Abs(input) < MathF.Abs(share) || input * share < 0f;
        var rate = (returning ? t.SteerReturnSpeed : t.SteerSpeed) / MathF.Max(1f, t.MaxSteerAngle);
        share = Mathf.MoveTowards(share, Math.Clamp(input, -1f, 1f), rate * dt);
        return share * Lock(t, forwardSpeed);
    }

    /// <summary>The steering lock at this speed (m/s), in degrees.</summary>
    public static float Lock(VehicleTuning t, float forwardSpeed)
    {
        var x = MathF.Abs(forwardSpeed) * MsToKmh / MathF.Max(1f, t.SteerFadeKmh);
        // Falling with the fourth power of the speed keeps junction turns tight and leaves only a few degrees on the open road.
        var x2 = x * x;
        return t.HighSpeedSteerAngle + (t.MaxSteerAngle - t.HighSpeedSteerAngle) / (1f + x2 * x2);
    }

    /// <summary>
    /// Against a wall the steered wheels, were they driven, would push the nose along it; the push of wheels that
    /// are not steered is turned the same way: a sideways force at the front axle, <paramref name="pull"/> (newtons
    /// of drive not carried by the steered wheels) times the sine of the steering angle. Those wheels keep only
    /// <see cref="PressShare"/> of their drive meanwhile.
    /// </summary>
    public static void TurnPushAlongWall(RigidBody body, SceneObject owner, Vec3 frontAxle, float pull, float steerDegrees)
    {
        if (pull <= 0f || steerDegrees == 0f) return;
        body.AddForceAtPosition(owner.Right * (pull * MathF.Sin(steerDegrees * MathF.PI / 180f)), frontAxle);
    }

    /// <summary>Takes out the tuning's share of the yaw rate, so a slide settles rather than spinning on.</summary>
    public static void DampYaw(RigidBody body, SceneObject owner, float yawDamping, float dt)
    {
        if (yawDamping <= 0f) return;
        var up = owner.Up;
        var angular = body.AngularVelocity;
        var yaw = Vec3.Dot(angular, up);
        body.AngularVelocity = angular - up * (yaw * MathF.Min(1f, yawDamping * dt));
    }

    /// <summary>Air drag, growing with the square of the speed, and rolling resistance, fading in below 1 m/s.</summary>
    public static void Resist(RigidBody body, float airDrag, float rollingResistance)
    {
        var v = body.Velocity;
        body.AddForce(-v * (airDrag * v.Magnitude) - v.Normalized * (rollingResistance * MathF.Min(1f, v.Magnitude)));
    }

    /// <summary>The strongest step any of the wheels met in the last quarter second, fading as it ages.</summary>
    // PERF: read every frame by the sound; a span of parameters keeps the call free of garbage.
    public static float Jolt(double now, params ReadOnlySpan<WheelCollider?> wheels)
    {
        var jolt = 0f;
        foreach (var w in wheels)
        {
            if (w is null) continue;
            var age = (float)(now - w.LastJoltTime);
            if (age is >= 0f and < 0.25f) jolt = MathF.Max(jolt, w.LastJolt * (1f - age / 0.25f));
        }
        return jolt;
    }

    /// <summary>
    /// The driver's pedal (-1..1) split into drive and brake: pressing against the way the vehicle rolls brakes;
    /// from (almost) standstill it drives that way, backwards for a negative pedal.
    /// </summary>
    public static (float Drive, float Brake) Pedals(float pedal, float forwardSpeed)
    {
        if (pedal > 0.01f) return forwardSpeed < -0.5f ? (0f, pedal) : (pedal, 0f);
        if (pedal < -0.01f) return forwardSpeed > 0.5f ? (0f, -pedal) : (pedal, 0f);
        return (0f, 0f);
    }
}
