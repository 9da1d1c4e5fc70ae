using Cidade.Platform.Audio;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Sound;

/// <summary>
/// The city far off (distant traffic, wind), heard everywhere at <see cref="Volume"/>, and sinking under the
/// player's own engine as it revs: at the top of the revs it keeps <see cref="UnderEngine"/> of its level.
/// </summary>
public sealed class CityBed : Component, IFrame
{
    /// <summary>Seconds between looks for the body the player is in; the bed need not follow every frame.</summary>
    private const float LookEvery = 0.5f;

    [NotCloned] private double _nextLook;
    [NotCloned] private CarController? _car;
    [NotCloned] private MotorbikeController? _bike;
    [NotCloned] private float _level = 1f;

    public AudioSource? Bed;
    public float Volume = 0.1f;
    public float UnderEngine = 0.3f;

    public void Frame()
    {
        if (Bed is null) return;
        if (World.Clock.TimeAsDouble >= _nextLook)
        {
            _nextLook = World.Clock.TimeAsDouble + LookEvery;
            // The "Player" found may be the marker that rides with the body: the body is what it stands for.
            var found = World.FindWithTag("Player");
            var body = found?.GetComponent<IStandIn>()?.StandsFor ?? found;
            _car = body?.GetComponent<CarController>();
            _bike = World.FindWithTag("Moto")?.GetComponent<MotorbikeController>() is { ControlEnabled: true } bike ? bike : null;
        }
        var revs = 0f;
        if (_car is { ControlEnabled: true } car) revs = Share(car.Rpm, car.Tuning);
        else if (_bike is { } bike) revs = Share(bike.Rpm, bike.Tuning);
        var target = 1f - (1f - UnderEngine) * revs;
        _level += (target - _level) * MathF.Min(1f, World.Clock.FrameDelta / 0.5f);
        Bed.Volume = Volume * _level;
    }

    /// <summary>How much of the engine is heard: a running engine a third, the rest by how far the revs are up.</summary>
    private static float Share(float rpm, VehicleTuning tuning) =>
        Math.Clamp((rpm - tuning.IdleRpm) / MathF.Max(1f, tuning.RedlineRpm - tuning.IdleRpm), 0f, 1f) * 0.7f + (rpm > 0f ? 0.3f : 0f);
}
