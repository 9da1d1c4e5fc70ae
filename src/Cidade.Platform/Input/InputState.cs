using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Input;

/// <summary>
/// The input of the current frame as the game reads it: keys that went down, are held or went up, the mouse,
/// and the gamepad axes. While an input field has the focus, typed keys go to it and the game sees none.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _previous = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _previousMouse = new bool[3];
    private readonly bool[] _taken = new bool[Enum.GetValues<Key>().Length];
    private bool _keysMasked;

    public Vec2 MousePosition => _frame.MousePosition;

    /// <summary>Gamepad steering (-1..1), throttle and brake (0..1), zero without a gamepad.</summary>
    public float GamepadSteer => _frame.Steer;
    public float GamepadThrottle => _frame.Throttle;
    public float GamepadBrake => _frame.Brake;

    /// <summary>The gamepad's enter/leave button went down this frame.</summary>
    public bool GamepadEnterDown { get; private set; }

    /// <summary>The gamepad's view-switch button went down this frame.</summary>
    public bool GamepadViewDown { get; private set; }

    /// <summary>Text typed this frame (before it goes to a focused field).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>True in the frame the key went down; holding it gives one.</summary>
    public bool GetKeyDown(Key key) => !_keysMasked && _frame.IsHeld(key) && !_previous[(int)key];

    public bool GetKey(Key key) => !_keysMasked && _frame.IsHeld(key);

    /// <summary>
    /// True in the frame the key went down, for the first caller only: a press taken this way acts once, so two
    /// shortcuts on one key never both answer it.
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        if (!GetKeyDown(key) || _taken[(int)key]) return false;
        _taken[(int)key] = true;
        return true;
    }

    /// <summary>The gamepad's enter/leave or view-switch press, for the first caller only, like <see cref="TakeKeyDown"/>.</summary>
    public bool TakeGamepadEnterDown() => Take(GamepadEnterDown, ref _gamepadEnterTaken);

    public bool TakeGamepadViewDown() => Take(GamepadViewDown, ref _gamepadViewTaken);

    public bool GetKeyUp(Key key) => !_keysMasked && !_frame.IsHeld(key) && _previous[(int)key];

    public bool GetMouseButtonDown(int button) => _frame.MouseButtons[button] && !_previousMouse[button];
    public bool GetMouseButton(int button) => _frame.MouseButtons[button];
    public bool GetMouseButtonUp(int button) => !_frame.MouseButtons[button] && _previousMouse[button];

    /// <summary>Whether the key is held this frame, even while a field has the focus.</summary>
    public bool IsHeldRaw(Key key) => _frame.IsHeld(key);

    /// <summary>Raw key state, even while a field has the focus (for the field itself and for Enter/Escape).</summary>
    internal bool RawKeyDown(Key key) => _frame.IsHeld(key) && !_previous[(int)key];

    private bool _gamepadWasHeld;
    private bool _gamepadEnterTaken;
    private bool _gamepadViewTaken;

    private static bool Take(bool down, ref bool taken)
    {
        if (!down || taken) return false;
        taken = true;
        return true;
    }

    private bool _gamepadViewWasHeld;

    internal void BeginFrame(IInputSource? source, UiSystem ui)
    {
        Array.Copy(_frame.Held, _previous, _previous.Length);
        Array.Copy(_frame.MouseButtons, _previousMouse, 3);
        Array.Clear(_taken);
        _gamepadEnterTaken = _gamepadViewTaken = false;
        _frame.ClearTransient();
        source?.Sample(_frame);
        TypedText = _frame.TypedText.Length == 0 ? "" : _frame.TypedText.ToString();
        GamepadEnterDown = _frame.GamepadEnter && !_gamepadWasHeld;
        _gamepadWasHeld = _frame.GamepadEnter;
        GamepadViewDown = _frame.GamepadView && !_gamepadViewWasHeld;
        _gamepadViewWasHeld = _frame.GamepadView;
        // Keys held since before the field lost the focus stay "held", never a fresh press.
        _keysMasked = ui.FocusedField is not null;
    }
}
