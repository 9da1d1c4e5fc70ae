using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Timing;

namespace Cidade.Platform.Ads;

/// <summary>
/// A local advertising service: banners, interstitials and the shared rewarded video, loading in game time
/// and only while the internet is reachable. No ad network is contacted; full-screen ads are an overlay the
/// window draws from <see cref="Overlay"/>. Add it to a world with <see cref="World.AddSystem"/>; the world
/// advances it before each frame. Everything but the reward report runs on the main thread.
/// </summary>
public sealed class AdService : IFrameSystem
{
    private readonly IReachability _reachability;
    private readonly Clock _clock;
    private readonly List<Ad> _loading = new();
    private readonly List<BannerAd> _banners = new();

    public AdService(IReachability reachability, Clock clock, AdTimings? timings = null)
    {
        _reachability = reachability;
        _clock = clock;
        Timings = timings ?? new AdTimings();
        Overlay = new AdOverlay(clock, Timings);
        RewardedVideo = new RewardedVideoAd(this);
    }

    public AdTimings Timings { get; }

    /// <summary>Loads finish only once the service is initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The application identifier given at initialisation.</summary>
    public string AppId { get; private set; } = "";

    /// <summary>The one rewarded video object of the service.</summary>
    public RewardedVideoAd RewardedVideo { get; }

    /// <summary>The full-screen ad on show, if any.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>Banners not destroyed, in creation order; the window draws the visible ones.</summary>
    public IReadOnlyList<BannerAd> Banners => _banners;

    internal double Now => _clock.TimeAsDouble;

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
    }

    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerAd(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public void BeforeFrame(World world)
    {
        var reachable = _reachability.IsInternetReachable;
        _loading.RemoveAll(ad => ad.Advance(Now, IsInitialized, reachable));
        Overlay.Advance();
    }

    public void BeforeDraw(World world) { }

    internal void Track(Ad ad)
    {
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal void Forget(BannerAd banner)
    {
        _banners.Remove(banner);
        _loading.Remove(banner);
    }
}
