using Cidade.Game.Controls;
using Cidade.Game.Sound;
using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// A player car's sounds: its engine by the revs and load of its gearbox while the player drives it (a parked car
/// is silent), its tyres squealing by the slip of the worst wheel, a thump when it hits something, scaled by the
/// speed of the hit, or when a kerb or a hump jolts it, scaled by the jolt, and the horn.
/// </summary>
public sealed class CarSound : Component, IFrame, ICollision
{
    /// <summary>A hit within this long of the last one is the same crash, not a second thump.</summary>
    private const float ThumpGap = 0.25f;

    [NotCloned] private double _lastThump = double.NegativeInfinity;
    [NotCloned] private float _lastJolt;

    public CarController? Car;
    public EngineSound? Engine;
    public AudioSource? Squeal;
    public AudioSource? Thump;
    public AudioSource? Horn;
    public float EngineVolume = 0.5f;
    public SlipSound SquealLevel = new(0.5f, 1.2f, 6f);
    public ImpactSound ThumpLevel = new(1f, 1.5f, 14f);

    /// <summary>The thump of a kerb or a hump, by the jolt in m/s upwards.</summary>
    public ImpactSound KerbLevel = new(0.6f, 0.4f, 2.5f);

    public void Frame()
    {
        if (Car is null) return;
        var driven = Car.ControlEnabled;
        if (Engine is not null)
        {
            Engine.Running = driven;
            Engine.Volume = EngineVolume;
            Engine.Rpm = Car.Rpm;
            Engine.Load = Car.Throttle;
        }
        if (Squeal is not null)
        {
            var slip = driven ? Car.WheelSlip : 0f;
            Squeal.Volume = SquealLevel.At(slip);
            Squeal.Pitch = 0.9f + 0.04f * MathF.Min(slip, 8f);
        }
        // The jolt fades over a moment; a rise is a new kerb or hump.
        var jolt = Car.Jolt;
        if (jolt > _lastJolt + 0.05f) PlayThump(KerbLevel.At(jolt), jolt / KerbLevel.FullSpeed);
        _lastJolt = jolt;
        if (Horn is not null && driven && World.GetSystem<GameControls>()?.Horn is { } horn && World.Input.GetActionDown(horn)) Horn.Play();
    }

    public void Collide(Collision collision)
    {
        if (Thump is null) return;
        // Only the push into what was hit counts: sliding along a wall is the scrape's, not a thump's.
        var speed = MathF.Abs(Platform.Maths.Vec3.Dot(collision.RelativeVelocity, collision.Normal));
        PlayThump(ThumpLevel.At(speed), speed / ThumpLevel.FullSpeed);
    }

    /// <summary>A thump at <paramref name="volume"/>, deeper the harder (<paramref name="hardness"/> 0..1); none within a moment of the last.</summary>
    private void PlayThump(float volume, float hardness)
    {
        var now = World.Clock.TimeAsDouble;
        if (Thump is null || volume <= 0f || now - _lastThump < ThumpGap) return;
        _lastThump = now;
        Thump.Volume = volume;
        Thump.Pitch = 1.1f - 0.2f * Math.Clamp(hardness, 0f, 1f);
        Thump.Play();
    }
}
