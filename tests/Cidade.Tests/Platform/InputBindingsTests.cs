/*
 * Checks how actions are bound to keys, gamepad buttons and analogue pushes (sticks and triggers),
 * and how those choices are saved, loaded and reset. Tests of the rules alone work on a fresh
 * InputBindings from Listed. Those about the effect on play go through a Harness and read the
 * result from DriverInput, a button's shortcut or the world's input. A refused change comes back
 * as an outcome that says why, and leaves the old binding in place.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Persistence;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform;

public sealed class InputBindingsTests
{
    /// <summary>
    /// The actions are shared by the tests, but choices are held by the InputBindings object, so a
    /// rebind in one test does not reach another.
    /// </summary>
    private static readonly InputAction Lights = new("lights", Key.L);
    private static readonly InputAction Map = new("map", Key.M, Key.None, PadButton.Back);

    /// <summary>
    /// Lists the driving actions beside the two local ones, so that a rebind can meet a key or push
    /// that another action holds. Nothing is rebound yet, so each action answers to its defaults.
    /// </summary>
    private static InputBindings Listed()
    {
        var b = new InputBindings();
        foreach (var a in DriverInput.Actions) b.List(a);
        b.List(Lights);
        b.List(Map);
        return b;
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_naming_that_action()
    {
        var b = Listed();

        // W is the default key of throttle, so Lights cannot take it and keeps L.
        var outcome = b.Rebind(Lights, Key.W);

        Assert.False(outcome.Done);
        Assert.Equal("throttle", outcome.HeldBy?.Name);
        Assert.Equal(Key.L, b.KeyOf(Lights));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData(Key.F11)]
    public void The_keys_of_the_screens_themselves_are_refused(Key key)
    {
        // These keys are refused as Reserved, which is a different reason from HeldBy: no action
        // needs to hold them.
        var outcome = Listed().Rebind(Lights, key);

        Assert.False(outcome.Done);
        Assert.True(outcome.Reserved);
    }

    [Fact]
    public void A_rebound_key_drives_and_the_old_one_no_longer_does()
    {
        var h = new Harness();
        var bindings = h.World.Input.Bindings;
        // Rebind without the alternate flag replaces the main key alone, which is why Up still
        // drives at the end of the test.
        Assert.True(bindings.Rebind(DriverInput.Forward, Key.K).Done);
        var throttle = 0f;
        var oldKey = 0f;

        h.Input.Hold(Key.K);
        h.Step();
        throttle = DriverInput.Throttle(h.World.Input);
        h.Input.Release(Key.K);
        h.Input.Hold(Key.W);
        h.Step();
        oldKey = DriverInput.Throttle(h.World.Input);
        // W is let go before Up is held, so the full throttle read last can come from Up alone.
        h.Input.Release(Key.W);
        h.Input.Hold(Key.Up);
        h.Step();

        Assert.Equal(1f, throttle);
        Assert.Equal(0f, oldKey);
        Assert.Equal(1f, DriverInput.Throttle(h.World.Input));
    }

    [Fact]
    public void Choices_kept_in_the_store_come_back_and_a_reset_brings_the_defaults()
    {
        var store = new InMemoryKeyValueStore();
        var first = Listed();
        first.Rebind(Lights, Key.K);
        // Taking the alternate key off is a choice too. It must be stored as None, since a missing
        // entry would bring back the default Up on loading.
        first.Rebind(DriverInput.Forward, Key.None, alternate: true);
        first.RebindPad(Map, PadButton.Y);
        first.Save(store);

        var second = Listed();
        // Load returns the store keys it could not read, so an empty result means that the saved
        // entries were accepted.
        Assert.Empty(second.Load(store));

        Assert.Equal(Key.K, second.KeyOf(Lights));
        Assert.Equal(Key.None, second.AlternateOf(DriverInput.Forward));
        Assert.Equal(PadButton.Y, second.PadOf(Map));
        second.Reset();
        Assert.Equal(Key.L, second.KeyOf(Lights));
        Assert.Equal(Key.Up, second.AlternateOf(DriverInput.Forward));
    }

    [Fact]
    public void A_driving_action_takes_another_stick_or_trigger_and_drives_by_it_instead_of_its_default()
    {
        var h = new Harness();
        var bindings = h.World.Input.Bindings;

        Assert.True(bindings.RebindAxis(DriverInput.Forward, PadAxis.RightStickUp).Done);
        // The right trigger is the default push for Forward. Pulled fully after the rebind, it
        // must give no throttle.
        h.Input.SetAxis(PadAxis.RightTrigger, 1f);
        h.Step();
        var byTheOldTrigger = DriverInput.Throttle(h.World.Input);
        h.Input.SetAxis(PadAxis.RightTrigger, 0f);
        // A push is analogue, so half a stick gives half throttle. The trigger was released first,
        // so the 0.5 comes from the stick.
        h.Input.SetAxis(PadAxis.RightStickUp, 0.5f);
        h.Step();

        Assert.Equal(0f, byTheOldTrigger);
        Assert.Equal(0.5f, DriverInput.Throttle(h.World.Input), 3);
        Assert.Equal(PadAxis.RightStickUp, bindings.AxisOf(DriverInput.Forward));
    }

    [Fact]
    public void A_push_another_action_holds_is_refused_naming_it_and_an_action_without_a_push_takes_none()
    {
        var b = Listed();

        // The left trigger belongs to brake, which is DriverInput.Back, so Forward keeps its right
        // trigger.
        var held = b.RebindAxis(DriverInput.Forward, PadAxis.LeftTrigger);
        // Lights has no push by default, and such an action is refused one even when the push is
        // free.
        var none = b.RebindAxis(Lights, PadAxis.RightStickUp);

        Assert.False(held.Done);
        Assert.Equal("brake", held.HeldBy?.Name);
        Assert.Equal(PadAxis.RightTrigger, b.AxisOf(DriverInput.Forward));
        Assert.False(none.Done);
        Assert.Equal(PadAxis.None, b.AxisOf(Lights));
        // The order matters: Forward can take the left trigger once Back has given it up.
        Assert.True(b.RebindAxis(DriverInput.Back, PadAxis.None).Done, "a push can be taken off");
        Assert.True(b.RebindAxis(DriverInput.Forward, PadAxis.LeftTrigger).Done, "and then given to another action");
    }

    [Fact]
    public void A_chosen_push_kept_in_the_store_comes_back_and_a_reset_brings_the_triggers_back()
    {
        var store = new InMemoryKeyValueStore();
        var first = Listed();
        first.RebindAxis(DriverInput.SteerLeft, PadAxis.RightStickLeft);
        first.Save(store);

        var second = Listed();
        Assert.Empty(second.Load(store));

        // The entry is built from the action's name between controle. and .eixo, and its value is
        // the axis name in lower case. Changing either would orphan choices already stored.
        Assert.Equal("rightstickleft", store.GetString("controle.steer-left.eixo"));
        Assert.False(store.HasKey("controle.lights.eixo"), "an action that takes no push keeps none");
        Assert.Equal(PadAxis.RightStickLeft, second.AxisOf(DriverInput.SteerLeft));
        second.Reset();
        Assert.Equal(PadAxis.StickLeft, second.AxisOf(DriverInput.SteerLeft));
    }

    /// <summary>
    /// Each case is one bad entry in an otherwise empty store. For teclas.lights they are an
    /// unknown key, a value without the comma that the others have, and a reserved key. The rest
    /// are names that are not a gamepad button or an axis, and a bare number, which a plain enum
    /// parse would have accepted.
    /// </summary>
    [Theory]
    [InlineData("teclas.lights", "banana,")]
    [InlineData("teclas.lights", "k")]
    [InlineData("teclas.lights", "escape,")]
    [InlineData("controle.map", "trigger")]
    [InlineData("controle.throttle.eixo", "wheel")]
    [InlineData("controle.throttle.eixo", "99")]
    public void A_stored_entry_that_does_not_read_leaves_the_defaults_and_is_named(string key, string value)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(key, value);
        var b = Listed();

        var unreadable = b.Load(store);

        // Load does not throw on a bad entry: it names the store key and goes on, and the defaults
        // stand.
        Assert.Equal([key], unreadable);
        Assert.Equal(Key.L, b.KeyOf(Lights));
        Assert.Equal(PadButton.Back, b.PadOf(Map));
        Assert.Equal(PadAxis.RightTrigger, b.AxisOf(DriverInput.Forward));
    }

    [Fact]
    public void A_shortcut_on_an_action_answers_to_its_rebound_key_and_gamepad_button()
    {
        var h = new Harness();
        var presses = 0;
        h.Build(w =>
        {
            var button = w.CreateObject("mapa").AddComponent<Button>();
            button.AddListener(() => presses++);
            button.Owner.AddComponent<ButtonShortcut>().Action = Map;
        });
        h.Step();
        // Rebound after the shortcut was built, so the shortcut has to look the key up when input
        // arrives rather than keep the one it started with.
        h.World.Input.Bindings.Rebind(Map, Key.N);

        h.Tap(Key.M);
        h.Tap(Key.N);
        h.Input.PressPad(PadButton.Back);
        h.Step();

        // M no longer counts. N gives one press and Back, whose binding was not touched, gives the
        // other.
        Assert.Equal(2, presses);
    }
    [Fact]
    public void the_programs_own_actions_answer_under_a_screen_in_front_and_the_games_do_not()
    {
        var shot = new InputAction("screenshot", Key.F12);
        var h = new Harness();
        h.World.Input.Bindings.List(shot);
        var screen = h.World.CreateObject("Pausa").AddComponent<Panel>();
        screen.Rect = UiRect.Fill();
        h.Step();
        h.World.Ui.SetModal(screen.Owner);
        h.Step();

        // The same press is then asked about in two ways: the program's query sees it through the
        // modal screen, and the game's query does not.
        h.Input.Hold(Key.F12);
        h.Step();

        Assert.True(h.World.Input.GetProgramActionDown(shot), "a screenshot is taken under the pause too");
        Assert.False(h.World.Input.GetActionDown(shot), "the game beneath the screen sees no key");
    }
}
