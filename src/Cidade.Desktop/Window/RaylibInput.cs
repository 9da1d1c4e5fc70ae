/*
 * Polls Raylib for the current state of the keyboard, mouse and first gamepad and writes it into
 * the InputFrame that the caller passes to Sample. Two static tables pair the platform's keys and
 * pad buttons with Raylib's, and Sample walks them to set what is held. Raw stick and trigger axes
 * go through small helpers that bring them into the frame's ranges. No state is kept here between
 * calls.
 */
using Cidade.Platform.Input;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>The window's keyboard, mouse, typed characters and first gamepad, read into the input model each frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Gamepad = 0;
    /// <summary>
    /// Stick travel below this share of the full range counts as rest, so a worn or loosely centred
    /// stick gives no drift.
    /// </summary>
    private const float StickDeadZone = 0.12f;

    /// <summary>
    /// Static initialisers run in textual order, so BuildKeys runs before PadButtons is filled and
    /// must not read it.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    public void Sample(InputFrame frame)
    {
        foreach (var (key, raylib) in Keys) frame.SetHeld(key, Raylib.IsKeyDown(raylib));
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Cidade.Platform.Maths.Vec2(mouse.X, mouse.Y);
        // The index is the contract with the frame's readers: 0 left, 1 right, 2 middle.
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.Wheel = Raylib.GetMouseWheelMove();
        // Several characters can be queued in one frame, so the queue is emptied until it returns
        // 0. Code points past 0xFFFF are taken off but dropped, as the cast would cut them to
        // another character: 0x1F600 would become 0xF600.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch <= char.MaxValue) frame.TypedText.Append((char)ch);

        // Keyboard and mouse are read above this return, so they work with no pad; the stick,
        // trigger and pad button state is then left as the frame came in.
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        frame.Steer = Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX));
        frame.StickY = Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        frame.RightStickX = Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX));
        frame.RightStickY = Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        // Triggers rest at -1 and are fully in at 1.
        frame.Throttle = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger));
        frame.Brake = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger));
        foreach (var (button, raylib) in PadButtons) frame.SetPadHeld(button, Raylib.IsGamepadButtonDown(Gamepad, raylib));
    }

    private static readonly (PadButton, GamepadButton)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Maps -1..1 onto 0..1: -1 gives 0, -0.5 gives 0.25, 1 gives 1.
    /// </summary>
    private static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    /// <summary>
    /// Values outside the dead zone are not rescaled, so the result steps from 0 straight to 0.12:
    /// 0.11 gives 0, 0.5 stays 0.5.
    /// </summary>
    private static float Stick(float axis) => MathF.Abs(axis) < StickDeadZone ? 0 : Math.Clamp(axis, -1f, 1f);

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // These three loops pair keys by their offset from the first, so both enums must keep each
        // run unbroken and in the same order: Key.C is 2 past Key.A and lands on KeyboardKey.A +
        // 2.
        for (var k = Key.A; k <= Key.Z; k++) keys.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) keys.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Equal, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus), (Key.KeypadAdd, KeyboardKey.KpAdd), (Key.KeypadSubtract, KeyboardKey.KpSubtract),
        ]);
        return keys.ToArray();
    }
}
