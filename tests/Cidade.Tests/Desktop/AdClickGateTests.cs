/*
 * Puts an AdClickGate between the harness's raw input and the world, and counts the clicks that
 * come through on a button as large as the screen. The tests write to the raw input, step the
 * world, then look at the counter, the ad overlay and the state of the widgets. Ads load and end
 * on simulated time, so an interstitial has to be stepped through its loading before it can be
 * shown.
 */
using Cidade.Desktop.Window;
using Cidade.Platform.Ads;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Desktop;

/// <summary>The window's mouse under a full-screen ad: the ad's close button takes it, the game's widgets never do.</summary>
public sealed class AdClickGateTests
{
    private sealed class Counter : Component
    {
        public int Clicks;

        /// <summary>
        /// The button is wired to this method by the string "tap", so the two spellings must stay
        /// the same.
        /// </summary>
        public void tap() => Clicks++;
    }

    private readonly Harness _h = new(new EngineServices { Log = new MemoryLog(), Reachability = new FixedReachability(true) });
    private readonly AdService _ads;
    private readonly Counter _counter;

    public AdClickGateTests()
    {
        _ads = new AdService(_h.Services.Reachability, _h.World.Clock);
        _h.World.AddSystem(_ads);
        // A readonly field cannot be assigned inside a lambda, so the counter passes through a
        // local.
        Counter? counter = null;
        _h.Build(w =>
        {
            counter = w.CreateObject("Logic").AddComponent<Counter>();
            // One button over the whole screen: any click that leaks through the ad lands on it.
            var button = w.CreateObject("tap").AddComponent<Button>();
            button.Rect = UiRect.At(0, 0, 0, 0, UiLayout.ReferenceWidth, UiLayout.ReferenceHeight);
            button.Wire(counter, "tap");
        });
        _counter = counter!;
        // From here on the world reads the gate while the tests go on setting _h.Input behind it.
        // Setting _h.World.Input's source back to the raw input would leave nothing under test.
        _h.World.InputSource = new AdClickGate(_h.Input, _ads.Overlay, _h.World.Ui);
        _ads.Initialize("app");
    }

    private Vec2 CloseButtonCentre
    {
        get
        {
            var r = _ads.Overlay.CloseButton(_h.World.Ui.ScreenWidth, _h.World.Ui.ScreenHeight);
            return new Vec2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
    }

    /// <summary>
    /// Lies on the full-screen button but outside the ad's close button, which the tests below
    /// depend on.
    /// </summary>
    private static readonly Vec2 Middle = new(640, 360);

    /// <summary>
    /// The extra 0.1 s steps past the end of loading instead of landing on it. The assertion stops
    /// a test that would otherwise pass with no ad on show.
    /// </summary>
    private void ShowInterstitial()
    {
        var ad = _ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        _h.StepSeconds(_ads.Timings.LoadSeconds + 0.1f);
        ad.Show();
        Assert.True(_ads.Overlay.Visible, "the loaded interstitial should be on show");
    }

    /// <summary>
    /// Leaves the button down after the given frames; the click is complete only once Release has
    /// run.
    /// </summary>
    private void Press(Vec2 at, int heldFrames = 1)
    {
        _h.Input.MousePosition = at;
        _h.Input.SetMouseButton(0, true);
        _h.Step(heldFrames);
    }

    private void Release()
    {
        _h.Input.SetMouseButton(0, false);
        _h.Step();
    }

    /// <summary>
    /// The ad closes on the press itself, so with 30 frames most of the hold, and in both cases the
    /// release, happen with no ad in the way. That remainder must not turn into a click on the
    /// widget beneath.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_click_on_the_close_button_closes_the_ad_and_not_the_widget_beneath(int heldFrames)
    {
        ShowInterstitial();

        Press(CloseButtonCentre, heldFrames);
        Assert.False(_ads.Overlay.Visible, "a press on the close button should close the ad");
        Release();
        // A few more frames give a late click time to show up in the counter.
        _h.Step(3);

        Assert.Equal(0, _counter.Clicks);
        Assert.Null(_h.World.Ui.Pressed);
    }

    [Fact]
    public void While_the_ad_covers_the_screen_no_click_reaches_the_game_and_the_ad_stays()
    {
        ShowInterstitial();

        Press(Middle);
        Release();

        Assert.True(_ads.Overlay.Visible, "a click outside the close button should not close the ad");
        Assert.Equal(0, _counter.Clicks);
        Assert.Null(_h.World.Ui.Hovered);
    }

    [Fact]
    public void Keys_under_a_full_screen_ad_do_not_reach_the_game()
    {
        ShowInterstitial();
        _h.Input.Hold(Cidade.Platform.Input.Key.W);
        _h.Step();
        Assert.False(_h.World.Input.GetKey(Cidade.Platform.Input.Key.W), "a held key must not drive the game under the ad");
        _ads.Overlay.Close();
        _h.Step();
        // The key was never let go, yet it must arrive as a fresh press, so code that waits for
        // GetKeyDown still sees it.
        Assert.True(_h.World.Input.GetKeyDown(Cidade.Platform.Input.Key.W), "once the ad is gone the key counts again");
    }

    [Fact]
    public void A_press_held_from_before_the_ad_ends_over_nothing()
    {
        Press(Middle);
        // Proves the game had taken the press before the ad came; without that the zero below
        // would say nothing.
        Assert.NotNull(_h.World.Ui.Pressed);
        ShowInterstitial();
        Release();

        Assert.Equal(0, _counter.Clicks);
    }

    [Fact]
    public void Once_the_ad_is_gone_clicks_reach_the_game_again()
    {
        ShowInterstitial();
        _h.StepSeconds(_ads.Timings.InterstitialSeconds + 0.1f);
        Assert.False(_ads.Overlay.Visible, "the interstitial should end by itself when its countdown runs out");

        Press(Middle);
        Release();

        Assert.Equal(1, _counter.Clicks);
    }

    [Fact]
    public void Without_an_ad_the_close_button_corner_is_the_game_s()
    {
        // The same point that closes an ad in the test above: with no ad showing it is ordinary
        // screen.
        Press(CloseButtonCentre);
        Release();

        Assert.Equal(1, _counter.Clicks);
    }
}
