using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A traffic car's engine note: its kind's pitch at a standstill, rising with the speed it makes, read from how
/// far the car moved since the last frame (the car's own code holds its speed to itself).
/// </summary>
public sealed class TrafficEngineSound : Component, IStart, IFrame
{
    [NotCloned] private Vec3 _last;

    public AudioSource? Engine;
    public float Pitch = 1f;
    public float PitchBySpeed = 0.5f;
    public float TopSpeedKmh = 50f;

    public void Start() => _last = Owner.Position;

    public void Frame()
    {
        var now = Owner.Position;
        var dt = World.Clock.FrameDelta;
        var moved = new Vec3(now.X - _last.X, 0f, now.Z - _last.Z).Magnitude;
        _last = now;
        if (Engine is null || dt <= 0f) return;
        // A jump (a teleport, the origin moving) is not speed.
        var kmh = MathF.Min(moved / dt * 3.6f, 1.5f * TopSpeedKmh);
        Engine.Pitch = Pitch * (1f + PitchBySpeed * kmh / MathF.Max(1f, TopSpeedKmh));
    }
}
