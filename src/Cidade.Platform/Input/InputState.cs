using Cidade.Platform.Maths;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Platform.Input;

/// <summary>
/// The input of the current frame as the game reads it: keys and gamepad buttons that went down, are held or
/// went up, the mouse, and the gamepad axes; actions read through the player's <see cref="Bindings"/>. While an
/// input field has the focus, typed keys go to it and the game sees none; while a screen is in front
/// (<see cref="UiSystem.Modal"/>) the game beneath sees no key either.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _previous = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _previousPad = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] _previousMouse = new bool[3];
    private readonly bool[] _taken = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padTaken = new bool[Enum.GetValues<PadButton>().Length];
    private readonly float[] _previousPush = new float[Enum.GetValues<PadAxis>().Length];
    private bool _keysMasked;

    public InputState()
    {
        foreach (var a in DriverInput.Actions) Bindings.List(a);
    }

    /// <summary>The keys and buttons the player chose for each action.</summary>
    public InputBindings Bindings { get; } = new();

    public Vec2 MousePosition => _frame.MousePosition;

    /// <summary>Wheel turns this frame, positive away from the player.</summary>
    public float MouseWheel => _frame.Wheel;

    /// <summary>The left stick's sideways push (-1 left .. 1 right), zero without a gamepad; the screens move by it.</summary>
    public float GamepadSteer => _frame.Steer;

    /// <summary>The left stick's vertical push (-1 up .. 1 down).</summary>
    public float GamepadStickY => _frame.StickY;

    /// <summary>How far a stick is pushed that way, or a trigger in: 0 at rest .. 1 all the way.</summary>
    public float AxisPush(PadAxis axis) => axis switch
    {
        PadAxis.RightTrigger => _frame.Throttle,
        PadAxis.LeftTrigger => _frame.Brake,
        PadAxis.StickLeft => Math.Max(0f, -_frame.Steer),
        PadAxis.StickRight => Math.Max(0f, _frame.Steer),
        PadAxis.StickUp => Math.Max(0f, -_frame.StickY),
        PadAxis.StickDown => Math.Max(0f, _frame.StickY),
        PadAxis.RightStickLeft => Math.Max(0f, -_frame.RightStickX),
        PadAxis.RightStickRight => Math.Max(0f, _frame.RightStickX),
        PadAxis.RightStickUp => Math.Max(0f, -_frame.RightStickY),
        PadAxis.RightStickDown => Math.Max(0f, _frame.RightStickY),
        _ => 0f,
    };

    /// <summary>How far the push the player chose for the action is made (0 for an action that takes none).</summary>
    public float ActionPush(InputAction action) => AxisPush(Bindings.AxisOf(action));

    /// <summary>The first stick or trigger pushed past <paramref name="past"/> (0..1) this frame, having been short of it the frame before.</summary>
    public PadAxis FirstAxisPushed(float past)
    {
        for (var a = PadAxis.None + 1; (int)a < _previousPush.Length; a++)
            if (AxisPush(a) >= past && _previousPush[(int)a] < past) return a;
        return PadAxis.None;
    }

    /// <summary>Text typed this frame (before it goes to a focused field).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>True in the frame the key went down; holding it gives one.</summary>
    public bool GetKeyDown(Key key) => !_keysMasked && RawKeyDown(key);


    public bool GetKey(Key key) => !_keysMasked && _frame.IsHeld(key);

    /// <summary>
    /// True in the frame the key went down, for the first caller only: a press taken this way acts once, so two
    /// shortcuts on one key never both answer it.
    /// </summary>
    public bool TakeKeyDown(Key key) => !_keysMasked && TakeRawKeyDown(key);

    public bool GetKeyUp(Key key) => !_keysMasked && !_frame.IsHeld(key) && _previous[(int)key];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetPadDown(PadButton button) => button != PadButton.None && _frame.IsPadHeld(button) && !_previousPad[(int)button];

    public bool GetPad(PadButton button) => button != PadButton.None && _frame.IsPadHeld(button);

    /// <summary>The gamepad button's press, for the first caller only, like <see cref="TakeKeyDown"/>.</summary>
    public bool TakePadDown(PadButton button)
    {
        if (!GetPadDown(button) || _padTaken[(int)button]) return false;
        _padTaken[(int)button] = true;
        return true;
    }

    /// <summary>Whether one of the action's keys or its button is held.</summary>
    public bool GetAction(InputAction action) =>
        GetKey(Bindings.KeyOf(action)) || GetKey(Bindings.AlternateOf(action)) || GetPad(Bindings.PadOf(action));

    /// <summary>One of the action's keys or its button went down this frame.</summary>
    public bool GetActionDown(InputAction action) =>
        GetKeyDown(Bindings.KeyOf(action)) || GetKeyDown(Bindings.AlternateOf(action)) || (!_keysMasked && GetPadDown(Bindings.PadOf(action)));

    /// <summary>
    /// One of the action's keys or its button went down this frame, even under a screen or a focused field: for
    /// the program's own actions (the overlay, a screenshot), which answer on every screen.
    /// </summary>
    public bool GetProgramActionDown(InputAction action) =>
        RawKeyDown(Bindings.KeyOf(action)) || RawKeyDown(Bindings.AlternateOf(action)) || GetPadDown(Bindings.PadOf(action));

    /// <summary>The action's press (a key or its button went down), for the first caller only.</summary>
    public bool TakeActionDown(InputAction action) => TakeActionDown(action, masked: true);

    public bool GetMouseButtonDown(int button) => _frame.MouseButtons[button] && !_previousMouse[button];
    public bool GetMouseButton(int button) => _frame.MouseButtons[button];
    public bool GetMouseButtonUp(int button) => !_frame.MouseButtons[button] && _previousMouse[button];

    /// <summary>Whether the key is held this frame, even while a field has the focus.</summary>
    public bool IsHeldRaw(Key key) => _frame.IsHeld(key);

    /// <summary>The first key that went down this frame, even under a field or a screen (a key being chosen).</summary>
    public Key FirstKeyDownRaw()
    {
        for (var k = Key.None + 1; (int)k < _previous.Length; k++)
            if (RawKeyDown(k)) return k;
        return Key.None;
    }

    /// <summary>The first gamepad button that went down this frame.</summary>
    public PadButton FirstPadDown()
    {
        for (var b = PadButton.None + 1; (int)b < _previousPad.Length; b++)
            if (GetPadDown(b)) return b;
        return PadButton.None;
    }

    /// <summary>
    /// The key went down this frame, even while a field has the focus or a screen is in front (for the field itself,
    /// Enter and Escape, and the program's own keys such as full screen).
    /// </summary>
    public bool RawKeyDown(Key key) => key != Key.None && _frame.IsHeld(key) && !_previous[(int)key];

    /// <summary>A press taken for the screen in front, which sees keys the game beneath it does not.</summary>
    internal bool TakeRawKeyDown(Key key)
    {
        if (!RawKeyDown(key) || _taken[(int)key]) return false;
        _taken[(int)key] = true;
        return true;
    }

    internal bool TakeActionDown(InputAction action, bool masked)
    {
        if (masked && _keysMasked) return false;
        return TakeRawKeyDown(Bindings.KeyOf(action)) || TakeRawKeyDown(Bindings.AlternateOf(action)) || TakePadDown(Bindings.PadOf(action));
    }

    internal void BeginFrame(IInputSource? source, UiSystem ui)
    {
        Array.Copy(_frame.Held, _previous, _previous.Length);
        Array.Copy(_frame.Pad, _previousPad, _previousPad.Length);
        Array.Copy(_frame.MouseButtons, _previousMouse, 3);
        Array.Clear(_taken);
        Array.Clear(_padTaken);
        for (var a = PadAxis.None; (int)a < _previousPush.Length; a++) _previousPush[(int)a] = AxisPush(a);
        _frame.ClearTransient();
        source?.Sample(_frame);
        TypedText = _frame.TypedText.Length == 0 ? "" : _frame.TypedText.ToString();
        // Keys held since before the field lost the focus stay "held", never a fresh press.
        _keysMasked = ui.FocusedField is not null || ui.Modal is not null;
    }
}
