/*
 * Checks how ButtonShortcut turns keys and gamepad buttons into presses of its button. Shortcut
 * builds a button in the harness world and returns it with a list that gains one entry per press,
 * so the tests send input, step frames and count entries. Input is seen frame by frame, so a new
 * press needs a frame with the key up before it.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class ButtonShortcutTests
{
    private readonly Harness _h = new();

    private (Button Button, List<string> Pressed) Shortcut(string name, Key key, PadButton pad = PadButton.None)
    {
        var pressed = new List<string>();
        Button button = null!;
        _h.Build(w =>
        {
            button = w.CreateObject(name).AddComponent<Button>();
            button.AddListener(() => pressed.Add(name));
            var shortcut = button.Owner.AddComponent<ButtonShortcut>();
            // Without a gamepad button the shortcut gets a bare key; with one it goes through an
            // InputAction that carries both.
            if (pad == PadButton.None) shortcut.Key = key;
            else shortcut.Action = new InputAction(name, key, Key.None, pad);
        });
        _h.Step();
        return (button, pressed);
    }

    [Fact]
    public void The_key_presses_its_button_once_per_press_and_not_while_the_button_cannot_be_pressed()
    {
        var (button, pressed) = Shortcut("Farol", Key.L);
        _h.Tap(Key.L);
        // No frame with the key up lies between the tap and this hold, so the tap and the five
        // held frames count as one press.
        _h.Input.Hold(Key.L);
        _h.Step(5);
        _h.Input.Release(Key.L);
        _h.Step();
        Assert.Single(pressed);

        button.Interactable = false;
        _h.Tap(Key.L);
        Assert.Single(pressed);
        button.Interactable = true;
        button.Owner.SetActive(false);
        _h.Tap(Key.L);
        Assert.Single(pressed);
    }

    [Fact]
    public void A_press_that_shows_a_button_does_not_press_the_newly_shown_one()
    {
        var (enter, entered) = Shortcut("entrarmoto", Key.F);
        var (leave, left) = Shortcut("sairmoto", Key.F);
        leave.Owner.SetActive(false);
        _h.Step();
        // This listener runs inside the press and swaps the two buttons, which share F. The button
        // just shown must not answer that same press, so left stays empty until the second tap.
        enter.AddListener(() =>
        {
            enter.Owner.SetActive(false);
            leave.Owner.SetActive(true);
        });
        _h.Tap(Key.F);
        _h.Step(2);
        Assert.Single(entered);
        Assert.Empty(left);
        _h.Tap(Key.F);
        Assert.Single(left);
    }

    [Fact]
    public void The_gamepad_button_presses_it_too()
    {
        var (_, pressed) = Shortcut("TrocarCam", Key.C, PadButton.Y);
        _h.Input.SetPad(PadButton.Y, true);
        _h.Step(3);
        _h.Input.SetPad(PadButton.Y, false);
        _h.Step();
        Assert.Single(pressed);
    }

    [Fact]
    public void One_press_answers_one_shortcut_when_two_buttons_share_the_key()
    {
        var (_, car) = Shortcut("EntrarCarro", Key.F, PadButton.A);
        var (_, bike) = Shortcut("EntrarMoto", Key.F, PadButton.A);
        _h.Tap(Key.F);
        // The sum is checked rather than either list, so the test does not depend on which of the
        // two buttons answers.
        Assert.Equal(1, car.Count + bike.Count);
        _h.Input.SetPad(PadButton.A, true);
        _h.Step();
        _h.Input.SetPad(PadButton.A, false);
        _h.Step();
        Assert.Equal(2, car.Count + bike.Count);
    }
}
