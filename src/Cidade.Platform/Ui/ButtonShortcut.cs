using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// A key (and optionally a gamepad button) that presses the button on its object, as a click would. It works
/// only while the button is live, and only once the button was live in the frame before, so the press that
/// shows a button (leaving a car shows "enter") never presses the newly shown one too. A key press answers one
/// shortcut only: beside two vehicles, F gets into one of them.
/// </summary>
public sealed class ButtonShortcut : Component, IFrame
{
    [NotCloned] private long _lastFrame = -2;

    public Key Key;
    public GamepadShortcut Gamepad;

    public void Frame()
    {
        var frame = World.Clock.FrameCount;
        var wasLive = _lastFrame == frame - 1;
        _lastFrame = frame;
        if (!wasLive || !Pressed()) return;
        Owner.GetComponent<Button>()?.Click();
    }

    private bool Pressed()
    {
        var input = World.Input;
        if (Key != Key.None && input.TakeKeyDown(Key)) return true;
        return Gamepad switch
        {
            GamepadShortcut.Enter => input.TakeGamepadEnterDown(),
            GamepadShortcut.View => input.TakeGamepadViewDown(),
            _ => false,
        };
    }
}
