/*
 * Checks the ad service against simulated time, with no real ads. The service is added to the
 * harness world as a system, so stepping the harness is what finishes loads and runs down the
 * overlay's countdown. Tests follow the order initialise, load, step past the load time, show, and
 * then read the ad's state or the shared overlay. Connectivity comes from one switch that a test
 * can flip.
 */
using Cidade.Platform.Ads;
using Cidade.Platform.Headless;
using Cidade.Platform.Services;

namespace Cidade.Tests.Platform.Ads;

public sealed class AdServiceTests
{
    /// <summary>
    /// Steps in the tests are chosen around these times: 0.6 s passes a load, 1.1 s an interstitial
    /// and 2.1 s a rewarded video.
    /// </summary>
    private static readonly AdTimings Quick = new(LoadSeconds: 0.5f, InterstitialSeconds: 1f, RewardedVideoSeconds: 2f);

    /// <summary>
    /// The same object goes to the engine services and to the ad service, so flipping it changes
    /// what both see.
    /// </summary>
    private readonly FixedReachability _net = new(true);
    private readonly Harness _h;
    private readonly AdService _ads;

    public AdServiceTests()
    {
        _h = new Harness(new EngineServices { Log = new MemoryLog(), Reachability = _net });
        _ads = new AdService(_net, _h.World.Clock, Quick);
        // Without this registration the harness steps would not reach the service, and loads would
        // stay pending.
        _h.World.AddSystem(_ads);
        _ads.Initialize("app");
    }

    [Fact]
    public void A_load_finishes_after_the_load_time_and_not_before()
    {
        var ad = _ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        _h.StepSeconds(0.4f);
        Assert.Equal(AdLoadState.Loading, ad.LoadState);
        // This brings the total to 0.6 s, just past the 0.5 s load time, where the earlier check
        // at 0.4 s was just short of it.
        _h.StepSeconds(0.2f);
        Assert.Equal(AdLoadState.Loaded, ad.LoadState);
    }

    [Fact]
    public void A_load_due_while_the_internet_is_unreachable_fails_and_waits_for_a_new_load()
    {
        _net.IsInternetReachable = false;
        var ad = _ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        _h.StepSeconds(0.6f);
        Assert.Equal(AdLoadState.Failed, ad.LoadState);

        // The connection is back for twice the load time, yet the ad stays failed: there is no
        // automatic retry, and the caller has to load again.
        _net.IsInternetReachable = true;
        _h.StepSeconds(1f);
        Assert.Equal(AdLoadState.Failed, ad.LoadState);
        ad.Load(new AdRequest());
        _h.StepSeconds(0.6f);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Loads_wait_for_initialisation()
    {
        // A second service is needed because the constructor has already initialised the shared
        // one.
        var ads = new AdService(_net, _h.World.Clock, Quick);
        _h.World.AddSystem(ads);
        ads.RewardedVideo.Load(new AdRequest(), "unit");
        _h.StepSeconds(1f);
        Assert.Equal(AdLoadState.Loading, ads.RewardedVideo.LoadState);
        ads.Initialize("app");
        // One step is enough, since the load time ran out during the second spent waiting;
        // initialising does not start the wait afresh.
        _h.Step();
        Assert.True(ads.RewardedVideo.IsLoaded);
    }

    [Fact]
    public void A_shown_interstitial_is_an_overlay_that_counts_down_and_ends_by_itself()
    {
        var ad = Loaded(_ads.CreateInterstitial("unit"));
        ad.Show();
        Assert.True(_ads.Overlay.Visible);
        Assert.Equal(AdKind.Interstitial, _ads.Overlay.Kind);
        Assert.False(ad.IsLoaded, "a shown interstitial is used up");
        _h.StepSeconds(0.5f);
        // Half of the 1 s countdown is gone; the margin of 0.05 s leaves room for the size of a
        // step.
        Assert.InRange(_ads.Overlay.SecondsLeft, 0.45f, 0.55f);
        _h.StepSeconds(0.6f);
        Assert.False(_ads.Overlay.Visible);
        Assert.Equal(0f, _ads.Overlay.SecondsLeft);
    }

    [Fact]
    public void Showing_what_is_not_loaded_or_while_another_ad_shows_does_nothing()
    {
        var notLoaded = _ads.CreateInterstitial("a");
        notLoaded.Show();
        _ads.RewardedVideo.Show();
        Assert.False(_ads.Overlay.Visible);

        var first = Loaded(_ads.CreateInterstitial("b"));
        var second = Loaded(_ads.CreateInterstitial("c"));
        first.Show();
        second.Show();
        // The refused show must not use up the second ad, whereas a successful one does.
        Assert.True(second.IsLoaded, "an ad that could not be shown stays loaded");
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_its_reward_from_another_thread()
    {
        // The reward is raised on another thread, so the test has to wait for a signal. The
        // handler sets it last, which makes the two values written before it visible here.
        using var reported = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        var reportThread = mainThread;
        object? sender = null;
        _ads.RewardedVideo.Rewarded += (s, _) =>
        {
            sender = s;
            reportThread = Environment.CurrentManagedThreadId;
            reported.Set();
        };
        _ads.RewardedVideo.Load(new AdRequest(), "unit");
        _h.StepSeconds(0.6f);
        _ads.RewardedVideo.Show();
        Assert.Equal(AdKind.RewardedVideo, _ads.Overlay.Kind);

        _h.StepSeconds(2.1f);

        // The limit is real time, not game time, and is reached only if the reward does not come.
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)), "the reward should be reported when the countdown ends");
        Assert.NotEqual(mainThread, reportThread);
        Assert.Same(_ads.RewardedVideo, sender);
        Assert.False(_ads.Overlay.Visible);
    }

    [Fact]
    public void A_rewarded_video_closed_early_reports_nothing()
    {
        var rewards = 0;
        _ads.RewardedVideo.Rewarded += (_, _) => Interlocked.Increment(ref rewards);
        _ads.RewardedVideo.Load(new AdRequest(), "unit");
        _h.StepSeconds(0.6f);
        _ads.RewardedVideo.Show();
        _h.StepSeconds(1f);
        _ads.Overlay.Close();
        // One second of the video was left at the close, so these three seconds would bring out a
        // reward that was still counting down.
        _h.StepSeconds(3f);
        // Stepping moves game time only; this real pause gives a reward raised on another thread
        // the chance to arrive before the count is read.
        Thread.Sleep(50);
        Assert.Equal(0, Volatile.Read(ref rewards));
        Assert.False(_ads.Overlay.Visible);
    }

    [Fact]
    public void A_banner_appears_once_loaded_until_hidden_and_is_gone_when_destroyed()
    {
        // A banner needs no Show after its load, unlike the other ads. Hiding keeps it loaded, so
        // Show brings it back without a new load, while Destroy also takes it off the service's
        // list.
        var banner = _ads.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        banner.Load(new AdRequest());
        Assert.False(banner.IsVisible);
        _h.StepSeconds(0.6f);
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        Assert.False(banner.IsVisible);
        Assert.Empty(_ads.Banners);
    }

    [Fact]
    public void The_close_button_sits_in_the_top_right_corner()
    {
        var r = _ads.Overlay.CloseButton(1280, 720);
        Assert.True(r.X + r.Width <= 1280 && r.X > 1280 * 0.8f, $"close button at x {r.X} should be near the right edge");
        Assert.True(r.Y >= 0 && r.Y < 720 * 0.2f, $"close button at y {r.Y} should be near the top");
        Assert.True(r.Width > 0 && r.Width == r.Height);
    }

    /// <summary>
    /// Loads an ad to the point where it can be shown. It moves the shared clock on by 0.6 s, so a
    /// countdown already running would advance too.
    /// </summary>
    private InterstitialAd Loaded(InterstitialAd ad)
    {
        ad.Load(new AdRequest());
        _h.StepSeconds(0.6f);
        Assert.True(ad.IsLoaded);
        return ad;
    }
}
