namespace Cidade.Platform.Ads;

/// <summary>
/// The service's one rewarded video object. A video that runs to the end of its countdown raises
/// <see cref="Rewarded"/> on a thread of its own; whoever listens must hand the report to its main thread.
/// A video closed early earns nothing.
/// </summary>
public sealed class RewardedVideoAd : Ad
{
    private static readonly AdReward Earned = new("reward", 1);

    internal RewardedVideoAd(AdService service) : base(service, "") { }

    /// <summary>Raised off the main thread, once per video watched to the end; the sender is this object.</summary>
    public event EventHandler<AdReward>? Rewarded;

    /// <summary>Loads a video for an ad unit; a load already running or done is kept.</summary>
    public void Load(AdRequest request, string unitId)
    {
        if (LoadState is not (AdLoadState.Loading or AdLoadState.Loaded)) UnitId = unitId;
        BeginLoad();
    }

    /// <summary>Opens the overlay if loaded and no other full-screen ad is showing; otherwise does nothing.</summary>
    public void Show()
    {
        if (IsLoaded && Service.Overlay.Open(AdKind.RewardedVideo, this)) UseUp();
    }

    /// <summary>Reports the reward from a new background thread, as an outside service would.</summary>
    internal void ReportRewardOffThread()
    {
        var thread = new Thread(() => Rewarded?.Invoke(this, Earned)) { IsBackground = true, Name = "ad-reward" };
        thread.Start();
    }
}
