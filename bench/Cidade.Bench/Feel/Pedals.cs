using Cidade.Platform.Input;

namespace Cidade.Bench.Feel;

/// <summary>A driver's hands and feet as the gamepad's axes, set by the measurement between frames.</summary>
internal sealed class Pedals : IInputSource
{
    public float Throttle;
    public float Brake;
    public float Steer;
    public bool Handbrake;

    public void Sample(InputFrame frame)
    {
        frame.Throttle = Throttle;
        frame.Brake = Brake;
        frame.Steer = Steer;
        frame.SetHeld(Key.Space, Handbrake);
    }
}
