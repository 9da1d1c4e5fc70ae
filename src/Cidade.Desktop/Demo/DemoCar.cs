using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Math;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's car, driven on flat ground: W/S or the arrows for throttle and brake (reverse once stopped),
/// A/D to steer, Space for the handbrake, H for the horn, or the gamepad's stick and triggers. The wheels roll
/// and steer, and the engine hums higher with speed.
/// </summary>
internal sealed class DemoCar : Component, IFrame
{
    public float Acceleration = 9f;
    public float BrakeDeceleration = 18f;
    public float TopSpeed = 28f;
    public float ReverseSpeed = 7f;
    public float Drag = 0.35f;

    /// <summary>Steering lock of the front wheels in degrees.</summary>
    public float SteerLock = 32f;

    public float Wheelbase = 2.6f;
    public List<SceneObject> FrontWheels = new();
    public List<SceneObject> Wheels = new();

    /// <summary>The engine's hum, pitched up with speed, and the horn on H.</summary>
    public AudioSource? Engine;
    public AudioSource? Horn;

    private float _steer;
    private float _roll;

    /// <summary>Forward speed in metres per second (negative when reversing).</summary>
    public float Speed { get; private set; }

    public float SpeedKmh => MathF.Abs(Speed) * 3.6f;

    /// <summary>Halts the car where it stands, wheels straight.</summary>
    public void Halt()
    {
        Speed = 0;
        _steer = 0;
    }

    public void Frame()
    {
        var input = World.Input;
        var dt = World.Clock.DeltaTime;
        var throttle = MathF.Max(Axis(input, Key.W, Key.Up), input.GamepadThrottle);
        var brake = MathF.Max(Axis(input, Key.S, Key.Down), input.GamepadBrake);
        var steerInput = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left) + input.GamepadSteer;
        steerInput = System.Math.Clamp(steerInput, -1f, 1f);

        if (throttle > 0) Speed += (Speed < 0 ? BrakeDeceleration : Acceleration) * throttle * dt;
        if (brake > 0) Speed -= (Speed > 0.1f ? BrakeDeceleration : Acceleration * 0.6f) * brake * dt;
        if (input.GetKey(Key.Space)) Speed = Mathf.MoveTowards(Speed, 0, BrakeDeceleration * 1.5f * dt);
        Speed -= Speed * Drag * 0.1f * dt;
        if (throttle == 0 && brake == 0) Speed = Mathf.MoveTowards(Speed, 0, 1.5f * dt);
        Speed = System.Math.Clamp(Speed, -ReverseSpeed, TopSpeed);

        // The steering eases towards the input; less lock at speed keeps the car from spinning.
        var lockAtSpeed = SteerLock / (1f + MathF.Abs(Speed) * 0.06f);
        _steer = Mathf.MoveTowards(_steer, steerInput * lockAtSpeed, 120f * dt);
        var turnRate = Speed / Wheelbase * MathF.Tan(_steer * MathF.PI / 180f) * 180f / MathF.PI;
        var o = Owner;
        o.Rotation = Quat.Euler(0, o.EulerAngles.Y + turnRate * dt, 0);
        o.Position += o.Forward * (Speed * dt);

        if (Engine is not null) Engine.Pitch = 0.75f + MathF.Abs(Speed) / TopSpeed * 1.25f + throttle * 0.1f;
        if (Horn is not null && input.GetKeyDown(Key.H)) Horn.Play();

        _roll += Speed * dt / 0.35f * 180f / MathF.PI;
        foreach (var w in Wheels)
        {
            var steer = FrontWheels.Contains(w) ? _steer : 0;
            w.LocalRotation = Quat.Euler(0, steer, 0) * Quat.Euler(_roll, 0, 0) * Quat.Euler(0, 0, 90);
        }
    }

    private static float Axis(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
