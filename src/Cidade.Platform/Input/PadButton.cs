namespace Cidade.Platform.Input;

/// <summary>The first gamepad's buttons, by their place on a common pad (A the lower face button).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    Up, Down, Left, Right,
}
