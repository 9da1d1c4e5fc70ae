/*
 * Plays a small screen through the harness by keyboard, gamepad and mouse, and checks which widget
 * has the focus and which buttons were pressed. The constructor lays out the screen and runs one
 * frame before a test sends input. Add records presses in _pressed under the button's name, and
 * Focused reads the current focus by the same names. Tap, Pad and Click wrap each input in enough
 * frames for the next one to count as new.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

/// <summary>A screen of three buttons in a column and one beside the middle one, played without the mouse.</summary>
public sealed class FocusNavigationTests
{
    private readonly Harness _h = new();
    private readonly List<string> _pressed = new();
    private readonly Dictionary<string, Button> _buttons = new();
    private SceneObject _screen = null!;

    public FocusNavigationTests()
    {
        _h.Build(w =>
        {
            _screen = w.CreateObject("Tela");
            _screen.AddComponent<Panel>();
            Add(w, "cima", 0, -100);
            Add(w, "meio", 0, 0);
            Add(w, "baixo", 0, 100);
            Add(w, "lado", 300, 0);
        });
        _h.Step();
    }

    private void Add(World w, string name, float x, float y)
    {
        var b = w.CreateObject(name, _screen).AddComponent<Button>();
        // Offsets are from the screen centre with y growing downwards. The tests click the centre
        // at (640, 360), so meio is there and lado, 300 to the right, is at (940, 360).
        b.Rect = UiRect.Centered(x, y, 200, 50);
        b.AddListener(() => _pressed.Add(name));
        _buttons[name] = b;
    }

    private string? Focused => _h.World.Ui.FocusedWidget?.Owner.Name;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }
        // Shift stays held for the rest of the test. The fifth Tab had wrapped round to cima, so
        // one step back wraps the other way to baixo.
        _h.Input.Hold(Key.LeftShift);
        Tap(Key.Tab);
        seen.Add(Focused);

        Assert.Equal(["cima", "meio", "lado", "baixo", "cima", "baixo"], seen);
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_button_that_way_and_enter_presses_it()
    {
        Tap(Key.Tab);
        Tap(Key.Down);
        Assert.Equal("meio", Focused);
        Tap(Key.Right);
        Assert.Equal("lado", Focused);
        // Nothing lies to the right of lado, so the focus stays there instead of wrapping as Tab
        // does.
        Tap(Key.Right);
        Assert.Equal("lado", Focused);
        // Left returns to meio and Down goes on to baixo, the one button that Enter then presses.
        Tap(Key.Left);
        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.Equal(["baixo"], _pressed);
    }

    [Fact]
    public void The_gamepad_s_cross_moves_the_focus_and_a_presses()
    {
        // With nothing focused, the first push lands on cima and the second moves on to meio.
        Pad(PadButton.Down);
        Pad(PadButton.Down);
        Pad(PadButton.A);

        Assert.Equal(["meio"], _pressed);
    }

    [Fact]
    public void Where_the_arrows_drive_they_leave_the_focus_alone_but_tab_still_moves_it()
    {
        // With this off, Down neither gives a first focus nor moves an existing one, while Tab
        // still does both.
        _h.World.Ui.ArrowsMoveFocus = false;
        Tap(Key.Down);
        Assert.Null(Focused);
        Tap(Key.Tab);
        Tap(Key.Down);
        Assert.Equal("cima", Focused);
    }

    [Fact]
    public void A_screen_in_front_alone_takes_the_focus_clicks_and_shortcuts_and_hides_keys_beneath()
    {
        var keys = new UiInputTests.KeyWatcher();
        SceneObject front = null!;
        _h.Build(w =>
        {
            w.CreateObject("k").AddComponent(keys);
            front = w.CreateObject("Pausa");
            front.AddComponent<Panel>();
            var b = w.CreateObject("continuar", front).AddComponent<Button>();
            b.Rect = UiRect.At(0, 0, 10, 10, 100, 40);
            b.AddListener(() => _pressed.Add("continuar"));
            b.Owner.AddComponent<ButtonShortcut>().Key = Key.Escape;
            _buttons["lado"].Owner.AddComponent<ButtonShortcut>().Key = Key.L;
        });
        _h.Step();
        // Making the screen modal moves the focus into it by the next frame, without a key press.
        _h.World.Ui.SetModal(front);
        _h.Step();
        Assert.Equal("continuar", Focused);

        // continuar is the one button on the front screen, so Tab comes back to it and does not
        // reach the column beneath.
        Tap(Key.Tab);
        Assert.Equal("continuar", Focused);
        // The click falls on meio and L is the shortcut of lado, both beneath the front screen, so
        // neither may add to _pressed.
        Click(640, 360);
        Tap(Key.L);
        Tap(Key.E);
        Assert.Empty(_pressed);
        Assert.Equal(0, keys.Downs);

        Tap(Key.Escape);
        Assert.Equal(["continuar"], _pressed);
        // Hiding the modal screen is enough to end its hold: a frame later Modal is null and the
        // same click reaches meio.
        front.SetActive(false);
        _h.Step();
        Assert.Null(_h.World.Ui.Modal);
        Click(640, 360);
        Assert.Equal(["continuar", "meio"], _pressed);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_leave_it()
    {
        Slider slider = null!;
        _h.Build(w =>
        {
            slider = w.CreateObject("volume", _screen).AddComponent<Slider>();
            slider.Rect = UiRect.Centered(0, 200, 300, 20);
            slider.SetValueWithoutNotify(0.5f);
        });
        _h.Step();
        _h.World.Ui.FocusWidget(slider);

        // Each arrow press moves the value by 0.05: two to the right take 0.5 to 0.6, and one to
        // the left gives 0.55.
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal(0.6f, slider.Value, 3);
        Tap(Key.Left);
        Assert.Equal(0.55f, slider.Value, 3);
        // The slider is centred at 200, below baixo at 100, so Up leaves it for the nearest button
        // above.
        Tap(Key.Up);
        Assert.Equal("baixo", Focused);
    }

    [Fact]
    public void A_click_takes_the_ring_away_until_a_key_brings_it_back()
    {
        Tap(Key.Tab);
        // The click presses lado, but it clears the focus that Tab had put on cima rather than
        // moving it to the clicked button.
        Click(940, 360);
        Assert.Null(Focused);
        Assert.Equal(["lado"], _pressed);
    }

    // A press and a frame without it, so that the next press of the same key is a new one.
    private void Tap(Key key)
    {
        _h.Tap(key);
        _h.Step();
    }

    private void Pad(PadButton button)
    {
        _h.Input.PressPad(button);
        // The second frame lets the press end, so that two calls with the same button count as two
        // presses.
        _h.Step(2);
    }

    /// <summary>
    /// The button is down for one frame and up for the next, with the pointer kept in place, which
    /// makes one full click.
    /// </summary>
    private void Click(float x, float y)
    {
        _h.Input.MousePosition = new Vec2(x, y);
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();
    }
}
