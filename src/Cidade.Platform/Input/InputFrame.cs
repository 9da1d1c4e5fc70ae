using Cidade.Platform.Maths;

namespace Cidade.Platform.Input;

/// <summary>What a backend or a script reports for one frame: keys held, the mouse, typed text, a gamepad.</summary>
public sealed class InputFrame
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    public Vec2 MousePosition { get; set; }
    public bool[] MouseButtons { get; } = new bool[3];
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Gamepad left stick x (-1..1), triggers (0..1), the enter/leave button and the view-switch button.</summary>
    public float Steer { get; set; }
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public bool GamepadEnter { get; set; }
    public bool GamepadView { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];

    public void SetHeld(Key key, bool held) => _held[(int)key] = held;

    internal bool[] Held => _held;

    /// <summary>Clears what is reported per frame; keys stay held until the source lets go.</summary>
    public void ClearTransient()
    {
        TypedText.Clear();
        Steer = 0;
        Throttle = 0;
        Brake = 0;
        GamepadEnter = false;
        GamepadView = false;
    }
}
