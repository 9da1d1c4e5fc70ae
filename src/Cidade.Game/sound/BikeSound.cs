using Cidade.Platform.Audio;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Sound;

/// <summary>The motorbike's engine heard by its revs and load; the engine switch shows and hides the sound itself.</summary>
public sealed class BikeSound : Component, IFrame
{
    public MotorbikeController? Bike;
    public EngineSound? Engine;

    public void Frame()
    {
        if (Bike is null || Engine is null) return;
        Engine.Rpm = Bike.Rpm;
        Engine.Load = Bike.Throttle;
    }
}
