using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>The rules the car and the motorbike share: their speeds, the steering lock and the road's resistance.</summary>
internal static class VehicleMotion
{
    public const float MsToKmh = 3.6f;

    /// <summary>The rigid body of the vehicle's root, looked up again once the cached one has left the simulation.</summary>
    public static RigidBody? Body(ref RigidBody? cached, SceneObject owner) =>
        cached is { IsRegistered: true } ? cached : cached = owner.GetComponent<RigidBody>();

    /// <summary>Speed over the ground in km/h, whichever way it goes.</summary>
    public static float SpeedKmh(RigidBody? body) => body is { } b ? b.Velocity.Magnitude * MsToKmh : 0f;

    /// <summary>Speed along the vehicle's forward axis in m/s; negative while it rolls back.</summary>
    public static float ForwardSpeed(RigidBody? body, SceneObject owner) => body is { } b ? Vec3.Dot(b.Velocity, owner.Forward) : 0f;

    /// <summary>
    /// Turns the steering towards the input at its speed; the lock narrows from the standstill lock to the high-speed
    /// one as the vehicle nears its top speed, so fast turns stay wide.
    /// </summary>
    public static float Steer(float current, float input, float forwardSpeed, float maxLock, float highSpeedLock, float topSpeedKmh, float degreesPerSecond, float dt)
    {
        var lockRange = Mathf.Lerp(maxLock, highSpeedLock, MathF.Abs(forwardSpeed) / (topSpeedKmh / MsToKmh));
        return Mathf.MoveTowards(current, input * lockRange, degreesPerSecond * dt);
    }

    /// <summary>Air drag, growing with the square of the speed, and rolling resistance, fading in below 1 m/s.</summary>
    public static void Resist(RigidBody body, float airDrag, float rollingResistance)
    {
        var v = body.Velocity;
        body.AddForce(-v * (airDrag * v.Magnitude) - v.Normalized * (rollingResistance * MathF.Min(1f, v.Magnitude)));
    }

    /// <summary>How much of the engine's pull is left at this share of its top speed: all at standstill, none at the top.</summary>
    public static float PullLeft(float speedRatio) => Mathf.Clamp01(1f - speedRatio * speedRatio);
}
