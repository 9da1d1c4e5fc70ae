using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>The demo car's sounds: the engine hums higher with speed and throttle, H sounds the horn.</summary>
internal sealed class DemoCarSound : Component, IFrame
{
    public CarController? Car;
    public AudioSource? Engine;
    public AudioSource? Horn;

    public void Frame()
    {
        if (Car is null) return;
        if (Engine is not null)
            Engine.Pitch = 0.75f + Car.CurrentSpeed / Car.TopSpeedKmh * 1.25f + Math.Max(0f, Car.AppliedThrottle) * 0.1f;
        if (Horn is not null && World.Input.GetKeyDown(Key.H)) Horn.Play();
    }
}
