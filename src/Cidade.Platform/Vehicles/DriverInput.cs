using Cidade.Platform.Input;

namespace Cidade.Platform.Vehicles;

/// <summary>The driving keys, read the same way by the car, the motorbike and the walking character.</summary>
public static class DriverInput
{
    /// <summary>W or Up forwards, S or Down backwards, plus the gamepad's throttle minus its brake: -1..1.</summary>
    public static float Throttle(InputState input)
    {
        var v = 0f;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) v += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) v -= 1f;
        return Math.Clamp(v + input.GamepadThrottle - input.GamepadBrake, -1f, 1f);
    }

    /// <summary>D or Right to the right, A or Left to the left, plus the gamepad's steering: -1..1.</summary>
    public static float Steer(InputState input)
    {
        var v = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) v += 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) v -= 1f;
        return Math.Clamp(v + input.GamepadSteer, -1f, 1f);
    }

    /// <summary>Space holds the handbrake.</summary>
    public static bool Handbrake(InputState input) => input.GetKey(Key.Space);

    /// <summary>Either Shift key makes a walker run.</summary>
    public static bool Run(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
}
