using System.Collections.Concurrent;
using Cidade.Platform.Ads;
using Cidade.Platform.Scene;

namespace Cidade.Game.State;

/// <summary>
/// Keeps a banner, an interstitial and a rewarded video loaded, shows them from the scene's buttons and pays
/// 400 for every rewarded video watched to the end. The service reports a reward on a thread of its own; the
/// report waits in a queue and is paid in this component's frame hook, on the main thread (or in its disable hook,
/// when its scene goes first); the state holder stores the balance before the next scene reads it.
/// </summary>
public sealed class AnuncioAds : Component, IWake, IStart, IFrame, IDisable
{
    private const float Reward = 400f;
    private const int TargetFrameRate = 60;
    private const string InterstitialMessage = "Mostrou INTERSTITICIAL";

    private static AnuncioAds? instance;

    /// <summary>Forgets the remembered component, for tests.</summary>
    internal static void ResetStatics() => instance = null;

    /// <summary>The run's settings, which hold the ad identifiers; the scene's builder hands them over before the wake hook.</summary>
    public GameSettings? Settings { get; set; }

    private string bannerID => Settings?.AdBannerUnitId ?? "";
    private string InterestitialID => Settings?.AdInterstitialUnitId ?? "";
    private string rewardedID => Settings?.AdRewardedUnitId ?? "";
    private string appId => Settings?.AdAppId ?? "";

    private readonly ConcurrentQueue<(object? Sender, AdReward Reward)> _earned = new();
    private BannerAd? mBannerAd;
    private InterstitialAd? mInterestitialAd;
    private RewardedVideoAd? mRewardedAd;
    private bool _listening;

    /// <summary>The world's first ads component, kept until its object is gone.</summary>
    public static AnuncioAds? Instance(World world)
    {
        if (instance is null || instance.IsRemoved || instance.World != world) instance = world.FindComponent<AnuncioAds>();
        return instance;
    }

    private AdService? Ads => World.GetSystem<AdService>();

    public void Wake()
    {
        World.Services.Graphics.TargetFrameRate = TargetFrameRate;
        if (Ads is null) World.Log.Warn("no advertising service in this world: ads stay off");
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    public void Start()
    {
        if (Ads is not { } ads) return;
        ads.Initialize(appId);
        mRewardedAd = ads.RewardedVideo;
        Listen();
    }

    /// <summary>Pays the rewards reported since the last frame.</summary>
    public void Frame()
    {
        // Shown again after being hidden: the start hook does not run twice.
        if (mRewardedAd is not null && !_listening) Listen();
        PayEarned();
    }

    /// <summary>
    /// The scene's ads go with it: the banner is destroyed so that banners of earlier scenes do not pile up on
    /// the screen, and the shared video object stops calling a component that is gone.
    /// </summary>
    public void Disable()
    {
        // A reward reported since the last frame is still the player's.
        PayEarned();
        mBannerAd?.Destroy();
        if (mRewardedAd is not null && _listening) mRewardedAd.Rewarded -= OnRewardEarned;
        _listening = false;
    }

    public void RequestBanner()
    {
        if (Ads is not { } ads) return;
        // One banner per component: a fresh request replaces the last one on screen.
        mBannerAd?.Destroy();
        mBannerAd = ads.CreateBanner(bannerID, AdSize.Banner, AdPosition.Top);
        mBannerAd.Load(new AdRequest());
    }

    public void ShowBanner() => mBannerAd?.Show();

    public void HideBanner() => mBannerAd?.Hide();

    /// <summary>Destroys the banner; the reference is kept.</summary>
    public void DestroyBanner() => mBannerAd?.Destroy();

    public void RequestInterstitial()
    {
        if (Ads is not { } ads) return;
        mInterestitialAd = ads.CreateInterstitial(InterestitialID);
        mInterestitialAd.Load(new AdRequest());
    }

    /// <summary>Shows a loaded interstitial and asks for the next; one that is not loaded asks for nothing.</summary>
    public void ShowInterestitial()
    {
        World.Log.Info(InterstitialMessage);
        if (mInterestitialAd is not { IsLoaded: true } ad) return;
        ad.Show();
        RequestInterstitial();
    }

    public void RequestRewardBasedVideo()
    {
        if (Ads is not { } ads) return;
        mRewardedAd = ads.RewardedVideo;
        mRewardedAd.Load(new AdRequest(), rewardedID);
    }

    /// <summary>Shows the video if loaded; asks for the next one either way.</summary>
    public void ShowVideoRewarded()
    {
        if (mRewardedAd is { IsLoaded: true } video) video.Show();
        RequestRewardBasedVideo();
    }

    /// <summary>Pays for one watched video; the reward's own type and amount are ignored. Main thread only.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdReward reward)
    {
        DataGame.Result += Reward;
    }

    private void PayEarned()
    {
        while (_earned.TryDequeue(out var report)) HandleRewardBasedVideoRewarded(report.Sender, report.Reward);
    }

    private void Listen()
    {
        mRewardedAd!.Rewarded += OnRewardEarned;
        _listening = true;
    }

    // Called on the service's thread: only the queue is touched here.
    private void OnRewardEarned(object? sender, AdReward reward) => _earned.Enqueue((sender, reward));
}
