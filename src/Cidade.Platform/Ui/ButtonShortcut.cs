using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// A key, or an action's keys and gamepad button as the player bound them, that press
/// the button on its object as a click would. It works only while the button is live, and only once the button
/// was live in the frame before, so the press that shows a button (leaving a car shows "enter") never presses the
/// newly shown one too. A press answers one shortcut only: beside two vehicles, F gets into one of them. While a
/// screen is in front (<see cref="UiSystem.Modal"/>), only the shortcuts on that screen answer.
/// </summary>
public sealed class ButtonShortcut : Component, IFrame
{
    [NotCloned] private long _lastFrame = -2;

    public Key Key;

    /// <summary>When set, its bound keys and button press the button instead of <see cref="Key"/>.</summary>
    public InputAction? Action;

    /// <summary>
    /// While one of these is shown the press is left to the buttons on it: an opener whose key also closes what it
    /// opened would otherwise take the press first and open it again.
    /// </summary>
    public List<SceneObject> StandAsideFor = [];

    /// <summary>A label that shows the key in force, kept up to date when the player rebinds it.</summary>
    public Label? KeyLabel;

    public void Frame()
    {
        if (KeyLabel is not null && Action is not null) KeyLabel.Text = KeyNames.Short(World.Input.Bindings.KeyOf(Action));
        var frame = World.Clock.FrameCount;
        var wasLive = _lastFrame == frame - 1;
        _lastFrame = frame;
        if (!wasLive || !Pressed()) return;
        Owner.GetComponent<Button>()?.Click();
    }

    private bool Pressed()
    {
        var input = World.Input;
        var modal = World.Ui.Modal;
        if (modal is not null && Owner != modal && !Owner.IsDescendantOf(modal)) return false;
        foreach (var shown in StandAsideFor)
            if (shown.ActiveInHierarchy) return false;
        // A screen in front hides the keys from the game beneath it, not from its own buttons.
        var front = modal is not null;
        if (Action is { } action) return input.TakeActionDown(action, masked: !front);
        return Key != Key.None && (front ? input.TakeRawKeyDown(Key) : input.TakeKeyDown(Key));
    }
}
