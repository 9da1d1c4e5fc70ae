using Cidade.Platform.Ads;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Desktop.Window;

/// <summary>
/// The mouse as the game sees it while a full-screen ad covers the screen: a press on the ad's close button
/// closes it, and no press, release or hover reaches the widgets beneath. It sits between the window's input
/// and the world, so the UI system never sees what the ad took. While the ad covers the screen the keyboard and
/// the gamepad are held back too: a car must not drive on under a full-screen ad.
/// </summary>
internal sealed class AdClickGate : IInputSource
{
    // Off every screen: with the cursor here no widget is hovered or hit.
    private static readonly Vec2 Nowhere = new(-1e6f, -1e6f);
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly IInputSource _inner;
    private readonly AdOverlay _overlay;
    private readonly UiSystem _ui;
    private bool _leftWasHeld;
    private bool _swallowing;

    public AdClickGate(IInputSource inner, AdOverlay overlay, UiSystem ui)
    {
        _inner = inner;
        _overlay = overlay;
        _ui = ui;
    }

    public void Sample(InputFrame frame)
    {
        _inner.Sample(frame);
        var buttons = frame.MouseButtons;
        var pressed = buttons[0] && !_leftWasHeld;
        _leftWasHeld = buttons[0];

        var covered = _overlay.Visible;
        var mouse = frame.MousePosition;
        if (covered && pressed && _overlay.CloseButton(_ui.ScreenWidth, _ui.ScreenHeight).Contains(mouse.X, mouse.Y))
            _overlay.Close();
        if (covered) HoldBackKeys(frame);
        // A press the ad took stays the ad's until every button is let go: closing the ad never clicks what was
        // beneath it, and a press held from before the ad ends over nothing.
        _swallowing = covered || (_swallowing && (buttons[0] || buttons[1] || buttons[2]));
        if (!_swallowing) return;
        Array.Clear(buttons);
        frame.MousePosition = Nowhere;
    }

    private static void HoldBackKeys(InputFrame frame)
    {
        foreach (var key in Keys) frame.SetHeld(key, false);
        frame.ClearTransient();
    }
}
