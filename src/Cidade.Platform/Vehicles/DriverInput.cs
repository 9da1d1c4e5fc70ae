using Cidade.Platform.Input;

namespace Cidade.Platform.Vehicles;

/// <summary>The driving actions, read the same way by the car, the motorbike and the walking character.</summary>
public static class DriverInput
{
    public static readonly InputAction Forward = new("throttle", Key.W, Key.Up, Axis: PadAxis.RightTrigger);
    public static readonly InputAction Back = new("brake", Key.S, Key.Down, Axis: PadAxis.LeftTrigger);
    public static readonly InputAction SteerLeft = new("steer-left", Key.A, Key.Left, Axis: PadAxis.StickLeft);
    public static readonly InputAction SteerRight = new("steer-right", Key.D, Key.Right, Axis: PadAxis.StickRight);
    public static readonly InputAction HandbrakeAction = new("handbrake", Key.Space, Key.None, PadButton.X);
    public static readonly InputAction RunAction = new("run", Key.LeftShift, Key.RightShift, PadButton.LeftShoulder);

    /// <summary>The driving actions in the order a screen of keys lists them.</summary>
    public static readonly IReadOnlyList<InputAction> Actions = [Forward, Back, SteerLeft, SteerRight, HandbrakeAction, RunAction];

    /// <summary>Forwards minus backwards, plus the pushes the player drives them with (the triggers by default): -1..1.</summary>
    public static float Throttle(InputState input)
    {
        var v = 0f;
        if (input.GetAction(Forward)) v += 1f;
        if (input.GetAction(Back)) v -= 1f;
        return Math.Clamp(v + input.ActionPush(Forward) - input.ActionPush(Back), -1f, 1f);
    }

    /// <summary>Right minus left, plus the pushes the player steers with (the left stick by default): -1..1.</summary>
    public static float Steer(InputState input)
    {
        var v = 0f;
        if (input.GetAction(SteerRight)) v += 1f;
        if (input.GetAction(SteerLeft)) v -= 1f;
        return Math.Clamp(v + input.ActionPush(SteerRight) - input.ActionPush(SteerLeft), -1f, 1f);
    }

    public static bool Handbrake(InputState input) => input.GetAction(HandbrakeAction);

    /// <summary>A walker runs while it is held.</summary>
    public static bool Run(InputState input) => input.GetAction(RunAction);
}
