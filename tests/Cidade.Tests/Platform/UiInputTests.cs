/*
 * Tests how input reaches the game and the widgets: key presses, typing into a focused field,
 * clicks, wired handlers and slider changes. Input is set on the harness first and takes effect
 * when a frame is stepped. KeyWatcher stands for game code reading the keys, and its counters show
 * what gets past the UI. Counter is the target for handlers wired by name. The slider and wiring
 * tests call the widgets directly, without stepping.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class UiInputTests
{
    [Fact]
    public void Holding_a_key_gives_one_press()
    {
        var h = new Harness();
        var keys = new KeyWatcher();
        h.Build(w => w.CreateObject("k").AddComponent(keys));
        h.Input.Hold(Key.E);
        h.Step(5);
        h.Input.Release(Key.E);
        h.Step();
        h.Tap(Key.E);
        // The hold gives one press and the tap a second; held frames are 5 from the hold and 1
        // from the tap.
        Assert.Equal(2, keys.Downs);
        Assert.Equal(6, keys.HeldFrames);
    }

    [Fact]
    public void A_focused_field_takes_typed_keys_and_the_game_sees_none()
    {
        var h = new Harness();
        var keys = new KeyWatcher();
        InputField field = null!;
        h.Build(w =>
        {
            w.CreateObject("k").AddComponent(keys);
            field = w.CreateObject("codigo").AddComponent<InputField>();
            field.Rect = UiRect.Centered(0, 0, 200, 40);
        });
        // The centre of a 1280 by 720 screen, where a rectangle centred at offset 0, 0 lies.
        h.Input.MousePosition = new Vec2(640, 360);
        h.Input.SetMouseButton(0, true);
        h.Step();
        h.Input.SetMouseButton(0, false);
        h.Step();
        Assert.True(field.IsFocused);
        h.Input.Type("wet");
        // The watcher counts W, so a key let through by the focused field would raise Downs.
        h.Input.Press(Key.W);
        h.Step();
        Assert.Equal("wet", field.Text);
        Assert.Equal(0, keys.Downs);
        h.Tap(Key.Backspace);
        Assert.Equal("we", field.Text);
        h.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter has released the focus, so this key reaches the game and is the only press
        // counted.
        h.Tap(Key.E);
        Assert.Equal(1, keys.Downs);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_only_when_it_can_be_pressed()
    {
        var h = new Harness();
        Button under = null!, over = null!;
        int underClicks = 0, overClicks = 0;
        h.Build(w =>
        {
            under = w.CreateObject("under").AddComponent<Button>();
            under.Rect = UiRect.Centered(0, 0, 300, 100);
            under.AddListener(() => underClicks++);
            over = w.CreateObject("over").AddComponent<Button>();
            over.Rect = UiRect.Centered(0, 0, 100, 50);
            over.AddListener(() => overClicks++);
        });
        // Takes two frames, one with the button down and one with it up, and leaves the button
        // released for the next click.
        void ClickAt(float x, float y)
        {
            h.Input.MousePosition = new Vec2(x, y);
            h.Input.SetMouseButton(0, true);
            h.Step();
            h.Input.SetMouseButton(0, false);
            h.Step();
        }

        ClickAt(640, 360);
        Assert.Equal((0, 1), (underClicks, overClicks));
        // 120 left of the centre: beyond the half width of 50 of the upper button, within the 150
        // of the lower one.
        ClickAt(520, 360);
        Assert.Equal((1, 1), (underClicks, overClicks));

        over.Interactable = false;
        ClickAt(640, 360);
        Assert.Equal((1, 1), (underClicks, overClicks)); // greyed, still on top: it swallows the click
        over.Owner.SetActive(false);
        ClickAt(640, 360);
        Assert.Equal((2, 1), (underClicks, overClicks));
        Assert.False(over.Click(), "an inactive button does nothing");
    }

    [Fact]
    public void Wired_handlers_are_found_by_name_and_follow_clones()
    {
        var h = new Harness();
        SceneObject template = null!;
        h.Build(w =>
        {
            template = w.CreateTemplate("panel");
            var target = template.AddComponent<Counter>();
            var button = w.CreateObject("Bump", template).AddComponent<Button>();
            Assert.True(button.Wire(target, nameof(Counter.Bump)));
            // An unknown method name is reported by the return value, and the wiring made just
            // before still works in the clone.
            Assert.False(button.Wire(target, "Missing"));
        });
        var clone = h.World.Clone(template, Vec3.Zero, Quat.Identity);
        clone.FindChild("Bump")!.GetComponent<Button>()!.Click();
        // The clone's button must call the clone's own Counter. If it kept the template's target,
        // the counts would be swapped.
        Assert.Equal(1, clone.GetComponent<Counter>()!.Count);
        Assert.Equal(0, template.GetComponent<Counter>()!.Count);
    }

    [Fact]
    public void Sliders_clamp_and_tell_listeners_of_changes_only()
    {
        var h = new Harness();
        Slider s = null!;
        var seen = new List<float>();
        h.Build(w =>
        {
            s = w.CreateObject("s").AddComponent<Slider>();
            s.MinValue = -1;
            s.MaxValue = 2;
            s.AddValueChangedListener(seen.Add);
        });
        s.Value = 5;
        // Clamped to 2 like the value before it, so nothing changed and the listener stays silent;
        // -3 then becomes -1.
        s.Value = 5;
        s.Value = -3;
        Assert.Equal(new[] { 2f, -1f }, seen);
    }

    internal sealed class KeyWatcher : Component, IFrame
    {
        public int Downs;
        public int HeldFrames;

        public void Frame()
        {
            // Counts frames, not keys: E and W going down in the same frame add one.
            if (World.Input.GetKeyDown(Key.E) || World.Input.GetKeyDown(Key.W)) Downs++;
            if (World.Input.GetKey(Key.E)) HeldFrames++;
        }
    }

    public sealed class Counter : Component
    {
        public int Count;
        public void Bump() => Count++;
    }
}
