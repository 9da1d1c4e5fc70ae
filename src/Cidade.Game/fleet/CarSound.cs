using Cidade.Game.Controls;
using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// A player car's sounds while the player drives it: the engine hums higher with speed and throttle, H sounds the
/// horn. A parked car (no control) is silent.
/// </summary>
public sealed class CarSound : Component, IFrame
{
    public CarController? Car;
    public AudioSource? Engine;
    public AudioSource? Horn;
    public float EngineVolume = 0.3f;

    public void Frame()
    {
        if (Car is null) return;
        if (Engine is not null)
        {
            Engine.Volume = Car.ControlEnabled ? EngineVolume : 0f;
            Engine.Pitch = 0.75f + Car.CurrentSpeed / Car.TopSpeedKmh * 1.25f + Math.Max(0f, Car.AppliedThrottle) * 0.1f;
        }
        if (Horn is not null && Car.ControlEnabled && World.Input.GetActionDown(GameControls.Horn)) Horn.Play();
    }
}
