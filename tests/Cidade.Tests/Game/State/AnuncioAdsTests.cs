/*
 * Exercises the ads component against a simulated ad service with short, fixed timings, driven by
 * the harness clock. A test steps past the load time, shows an ad through the component, steps
 * until it ends, and then checks the overlay, the banners or the player's balance. Rewards are
 * reported on another thread and paid in a later frame, so the reward tests wait on semaphores
 * before they step again. The balance is static state shared with other test classes, which is why
 * it is reset before and after each test.
 */
using Cidade.Game.State;
using Cidade.Platform.Ads;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.State;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which the shared static state needs.
/// </summary>
[Collection("GameStatics")]
public sealed class AnuncioAdsTests : IDisposable
{
    /// <summary>
    /// The waits in the tests follow from these: 0.6 s covers a load, 1.1 s an interstitial and 2.1
    /// s a rewarded video. Longer timings here would break them.
    /// </summary>
    private static readonly AdTimings Quick = new(LoadSeconds: 0.5f, InterstitialSeconds: 1f, RewardedVideoSeconds: 2f);

    private readonly FixedReachability _net = new(true);
    private readonly SceneRegistry _scenes = new();
    private readonly Harness _h;
    private readonly AdService _ads;

    /// <summary>
    /// The order matters: the statics are reset before anything reads them, and the service is a
    /// system of the world before the scene creates the component that uses it.
    /// </summary>
    public AnuncioAdsTests()
    {
        GameStatics.Reset();
        _scenes.Register("shop", w => w.CreateObject("Ads").AddComponent<AnuncioAds>().Settings = GameStatics.ShippedSettings);
        _h = StateWorld.With(reachability: _net, scenes: _scenes);
        _ads = new AdService(_net, _h.World.Clock, Quick);
        _h.World.AddSystem(_ads);
        _h.World.LoadSceneNow("shop");
    }

    /// <summary>
    /// Looked up on each use, because loading a scene replaces the component and a kept reference
    /// would point to the old one.
    /// </summary>
    private AnuncioAds Component => _h.World.FindComponent<AnuncioAds>()!;

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Waking_asks_for_60_frames_a_second_and_every_ad_and_the_start_initialises_the_service()
    {
        // Set to another value and the scene loaded again, so the 60 read below can only come from
        // the component waking.
        _h.Services.Graphics.TargetFrameRate = 30;
        _h.World.LoadSceneNow("shop");
        Assert.Equal(60, _h.Services.Graphics.TargetFrameRate);
        _h.StepSeconds(0.6f);

        Assert.Equal(GameStatics.ShippedSettings.AdAppId, _ads.AppId);
        Assert.Equal(GameStatics.ShippedSettings.AdBannerUnitId, Assert.Single(_ads.Banners).UnitId);
        Assert.True(_ads.Banners[0].IsVisible);
        Assert.Equal(AdPosition.Top, _ads.Banners[0].Position);
        Assert.True(_ads.RewardedVideo.IsLoaded);
        Assert.Equal(GameStatics.ShippedSettings.AdRewardedUnitId, _ads.RewardedVideo.UnitId);
    }

    [Fact]
    public void Two_rewarded_videos_watched_to_the_end_add_800_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var offMain = true;
        // Both semaphores start empty: gate holds the report back until the test releases it,
        // handedOver tells the test that the report has gone through.
        using var gate = new SemaphoreSlim(0);
        using var handedOver = new SemaphoreSlim(0);
        // Listens before the component does, so the report can be held until this test lets it go.
        _ads.RewardedVideo.Rewarded += (_, _) =>
        {
            // One report on the main thread turns this false for good, so the final check covers
            // both videos.
            offMain &= Environment.CurrentManagedThreadId != mainThread;
            // The time limit keeps a failed test from blocking the service's thread forever.
            gate.Wait(TimeSpan.FromSeconds(10));
        };
        _h.StepSeconds(0.6f);
        // Added after the component has subscribed during the steps above. Handlers run in the
        // order they were added, so this release means the component has already taken the report.
        _ads.RewardedVideo.Rewarded += (_, _) => handedOver.Release();
        DataGame.Result = 50f;

        for (var video = 0; video < 2; video++)
        {
            // The expected balance before each video: 50, then 450, which ends at 850 after the
            // second.
            var before = 50f + 400f * video;
            Component.ShowVideoRewarded();
            Assert.True(_ads.Overlay.Visible, $"video {video + 1} should be on show");
            while (_ads.Overlay.Visible) _h.Step();

            gate.Release();
            Assert.True(handedOver.Wait(TimeSpan.FromSeconds(10)), $"video {video + 1}: the reward should be reported");
            // No frame has run since the report, so a changed balance would mean the component
            // paid on the reporting thread.
            Assert.True(before == DataGame.Result, $"video {video + 1}: the report must not change the balance off the main thread");
            _h.Step();
            Assert.Equal(before + 400f, DataGame.Result);
        }
        Assert.True(offMain, "the service should report rewards off the main thread");
    }

    [Fact]
    public void A_reward_paid_in_the_frame_of_a_scene_change_is_kept()
    {
        var scenes = new SceneRegistry();
        Button? play = null;
        scenes.Register("menu", w =>
        {
            StateWorld.AddHolder(w);
            w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
            w.CreateObject("AnuncioAds").AddComponent<AnuncioAds>().Settings = GameStatics.ShippedSettings;
            var menu = w.CreateObject("Menu").AddComponent<Cidade.Game.App.Menu>();
            play = w.CreateObject("ChangeScene").AddComponent<Button>();
            play.AddListener(() => menu.ChangeScene("showroom"));
        });
        scenes.Register("showroom", w =>
        {
            StateWorld.AddHolder(w);
            w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
        });
        var h = StateWorld.With(reachability: _net, scenes: scenes);
        var service = new AdService(_net, h.World.Clock, Quick);
        h.World.AddSystem(service);
        using var gate = new SemaphoreSlim(0);
        using var handedOver = new SemaphoreSlim(0);
        // Added before the scene exists, so it runs ahead of the component's handler and holds the
        // report until the gate opens.
        service.RewardedVideo.Rewarded += (_, _) => gate.Wait(TimeSpan.FromSeconds(10));
        h.World.LoadSceneNow("menu");
        h.StepSeconds(0.6f);
        service.RewardedVideo.Rewarded += (_, _) => handedOver.Release();

        h.World.FindComponent<AnuncioAds>()!.ShowVideoRewarded();
        while (service.Overlay.Visible) h.Step();
        gate.Release();
        Assert.True(handedOver.Wait(TimeSpan.FromSeconds(10)), "the reward should be reported");
        // Jogar is pressed in the frame that pays the reward.
        Assert.True(play!.Click());
        h.Step(3);

        Assert.Equal("showroom", h.World.SceneName);
        // Checked in memory and in the store, since a new wallet working from an old stored
        // balance would lose the reward.
        Assert.Equal(400f, DataGame.Result);
        Assert.Equal(400f, h.Services.Store.GetFloat(StateKeys.Money));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        _h.StepSeconds(0.6f);
        Component.ShowVideoRewarded();
        // Half of the 2 s video, so closing it here cuts it short.
        _h.StepSeconds(1f);
        _ads.Overlay.Close();
        _h.StepSeconds(2f);
        // A reward would come from another thread, so a wrong one gets real time to arrive, and
        // the step after it a frame to be paid in.
        Thread.Sleep(50);
        _h.Step();
        Assert.Equal(0f, DataGame.Result);
    }

    [Fact]
    public void Showing_the_video_while_nothing_is_loaded_shows_nothing_and_asks_again()
    {
        // Cut off before the first frame, so the component's own first request fails.
        _net.IsInternetReachable = false;
        _h.StepSeconds(0.6f);
        Assert.Equal(AdLoadState.Failed, _ads.RewardedVideo.LoadState);

        Component.ShowVideoRewarded();

        Assert.False(_ads.Overlay.Visible);
        // Loading in place of Failed shows that the refused call itself made a new request.
        Assert.Equal(AdLoadState.Loading, _ads.RewardedVideo.LoadState);
    }

    [Fact]
    public void Showing_the_interstitial_while_nothing_is_loaded_logs_and_asks_for_nothing()
    {
        _net.IsInternetReachable = false;
        _h.StepSeconds(0.6f);

        Component.ShowInterestitial();
        Assert.False(_ads.Overlay.Visible);
        Assert.Contains("info: Mostrou INTERSTITICIAL", ((MemoryLog)_h.Services.Log).Lines);

        // Had a new request been made, it would load now that the internet is back.
        _net.IsInternetReachable = true;
        _h.StepSeconds(1f);
        Component.ShowInterestitial();
        Assert.False(_ads.Overlay.Visible);
    }

    [Fact]
    public void A_shown_interstitial_is_followed_by_a_fresh_request()
    {
        _h.StepSeconds(0.6f);
        Component.ShowInterestitial();
        Assert.Equal(AdKind.Interstitial, _ads.Overlay.Kind);
        // A showing takes 1 s and a load 0.5 s, so for the next ad to be ready after 1.1 s it must
        // have been requested while the first was still on show.
        _h.StepSeconds(1.1f);
        Assert.False(_ads.Overlay.Visible);

        Component.ShowInterestitial();
        Assert.True(_ads.Overlay.Visible, "the interstitial asked for after the first should be loaded by now");
    }

    [Fact]
    public void Banners_of_earlier_scenes_do_not_pile_up_and_a_reward_is_paid_once()
    {
        _h.StepSeconds(0.6f);
        // With the load in the constructor the scene is built three times, each time with a new
        // ads component on the same service.
        _h.World.LoadScene("shop");
        _h.Step();
        _h.World.LoadScene("shop");
        _h.StepSeconds(0.6f);

        Assert.Single(_ads.Banners);
        Assert.True(_ads.Banners[0].IsVisible);

        using var reported = new SemaphoreSlim(0);
        _ads.RewardedVideo.Rewarded += (_, _) => reported.Release();
        Component.ShowVideoRewarded();
        _h.StepSeconds(2.1f);
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)));
        _h.Step();
        // One payment of 400; if the two earlier components were still listening, it could reach
        // 1200.
        Assert.Equal(400f, DataGame.Result);
    }

    [Fact]
    public void Instance_finds_the_worlds_ads_component_again_once_its_object_is_gone()
    {
        var first = AnuncioAds.Instance(_h.World);
        Assert.Same(Component, first);
        // Replaces the scene's objects, so the instance found before belongs to an object that is
        // gone.
        _h.World.LoadSceneNow("shop");
        var second = AnuncioAds.Instance(_h.World);
        Assert.NotSame(first, second);
        Assert.Same(Component, second);
    }
}
