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
/// speed of the hit, and the horn on H.
/// </summary>
public sealed class CarSound : Component, IFrame, ICollision
{
    /// <summary>A hit within this long of the last one is the same crash, not a second thump.</summary>
    private const float ThumpGap = 0.25f;

    [NotCloned] private double _lastThump = double.NegativeInfinity;

    public CarController? Car;
    public EngineSound? Engine;
    public AudioSource? Squeal;
    public AudioSource? Thump;
    public AudioSource? Horn;
    public float EngineVolume = 0.5f;
    public SlipSound SquealLevel = new(0.5f, 1.2f, 6f);
    public ImpactSound ThumpLevel = new(1f, 1.5f, 14f);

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
        if (Horn is not null && driven && World.Input.GetActionDown(GameControls.Horn)) Horn.Play();
    }

    public void Collide(Collision collision)
    {
        if (Thump is null) return;
        // Only the push into what was hit counts: sliding along a wall is the scrape's, not a thump's.
        var speed = MathF.Abs(Platform.Maths.Vec3.Dot(collision.RelativeVelocity, collision.Normal));
        var volume = ThumpLevel.At(speed);
        var now = World.Clock.Time;
        if (volume <= 0f || now - _lastThump < ThumpGap) return;
        _lastThump = now;
        Thump.Volume = volume;
        Thump.Pitch = 1.1f - 0.2f * MathF.Min(1f, speed / ThumpLevel.FullSpeed);
        Thump.Play();
    }
}
