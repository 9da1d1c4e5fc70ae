using Cidade.Platform.Maths;

namespace Cidade.Platform.Input;

/// <summary>What a backend or a script reports for one frame: keys held, the mouse, typed text, a gamepad.</summary>
public sealed class InputFrame
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pad = new bool[Enum.GetValues<PadButton>().Length];

    public Vec2 MousePosition { get; set; }
    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Wheel turns this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>
    /// Gamepad left stick x (-1..1, the steering unless the player chose otherwise) and y (-1 up .. 1 down), the
    /// right stick's x and y alike, and the right and left triggers (0..1, throttle and brake by default).
    /// </summary>
    public float Steer { get; set; }
    public float StickY { get; set; }
    public float RightStickX { get; set; }
    public float RightStickY { get; set; }
    public float Throttle { get; set; }
    public float Brake { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];

    public void SetHeld(Key key, bool held) => _held[(int)key] = held;

    public bool IsPadHeld(PadButton button) => _pad[(int)button];

    public void SetPadHeld(PadButton button, bool held) => _pad[(int)button] = held;

    internal bool[] Held => _held;

    internal bool[] Pad => _pad;

    /// <summary>Clears what is reported per frame; keys and buttons stay held until the source lets go.</summary>
    public void ClearTransient()
    {
        TypedText.Clear();
        Wheel = 0;
        Steer = 0;
        StickY = 0;
        RightStickX = 0;
        RightStickY = 0;
        Throttle = 0;
        Brake = 0;
        Array.Clear(_pad);
    }
}
