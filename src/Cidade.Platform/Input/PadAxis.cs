namespace Cidade.Platform.Input;

/// <summary>
/// A push of one of the gamepad's sticks one way, or of a trigger: what the driving actions answer to besides their
/// keys and button, each push read from 0 (at rest) to 1 (all the way).
/// </summary>
public enum PadAxis
{
    None,
    RightTrigger,
    LeftTrigger,
    /// <summary>The left stick pushed left; the names without "Right" are the left stick's.</summary>
    StickLeft,
    StickRight,
    StickUp,
    StickDown,
    RightStickLeft,
    RightStickRight,
    RightStickUp,
    RightStickDown,
}
