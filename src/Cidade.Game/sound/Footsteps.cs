using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Sound;

/// <summary>The walker's steps: one every <see cref="Stride"/> metres walked on the ground, left and right a little unlike.</summary>
public sealed class Footsteps : Component, IStart, IFrame
{
    /// <summary>Faster than a run is no walk: a teleport or a fall.</summary>
    private const float MaxWalkSpeed = 9f;

    [NotCloned] private Vec3 _last;
    [NotCloned] private float _walked;
    [NotCloned] private bool _left;

    public AudioSource? Step;
    public float Stride = 0.8f;
    public float Volume = 0.4f;

    public void Start() => _last = Owner.Position;

    public void Frame()
    {
        var now = Owner.Position;
        var moved = new Vec3(now.X - _last.X, 0f, now.Z - _last.Z).Magnitude;
        var climbed = MathF.Abs(now.Y - _last.Y);
        _last = now;
        var dt = World.Clock.FrameDelta;
        if (Step is null || dt <= 0f || moved / dt > MaxWalkSpeed || climbed / dt > 3f) return;
        _walked += moved;
        if (_walked < Stride) return;
        _walked -= Stride;
        _left = !_left;
        Step.Pitch = _left ? 0.95f : 1.05f;
        Step.Volume = Volume;
        Step.Play();
    }
}
