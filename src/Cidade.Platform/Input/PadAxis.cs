namespace Cidade.Platform.Input;

/// <summary>The gamepad's sticks and triggers as they drive: a push that always works beside any button bound.</summary>
public enum PadAxis
{
    None,
    RightTrigger,
    LeftTrigger,
    StickLeft,
    StickRight,
}
