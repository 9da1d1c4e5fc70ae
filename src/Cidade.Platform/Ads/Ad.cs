namespace Cidade.Platform.Ads;

/// <summary>
/// What every ad shares: its unit identifier and its load. A load finishes at the first frame at or after its
/// due time in which the service is initialised: loaded if the internet is reachable then, failed if not.
/// </summary>
public abstract class Ad
{
    private double _due;

    private protected Ad(AdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    /// <summary>The ad unit this ad is for.</summary>
    public string UnitId { get; private protected set; }

    public AdLoadState LoadState { get; private set; }

    /// <summary>True when the ad can be shown.</summary>
    public bool IsLoaded => LoadState == AdLoadState.Loaded;

    private protected AdService Service { get; }

    /// <summary>Starts a load unless one is running or done; a failed load starts again.</summary>
    private protected void BeginLoad()
    {
        if (LoadState is AdLoadState.Loading or AdLoadState.Loaded) return;
        LoadState = AdLoadState.Loading;
        _due = Service.Now + Service.Timings.LoadSeconds;
        Service.Track(this);
    }

    /// <summary>Marks a shown ad as used up.</summary>
    private protected void UseUp() => LoadState = AdLoadState.NotLoaded;

    /// <summary>Settles a due load; true when the load is no longer running.</summary>
    internal bool Advance(double now, bool initialised, bool reachable)
    {
        if (LoadState != AdLoadState.Loading) return true;
        if (!initialised || now < _due) return false;
        LoadState = reachable ? AdLoadState.Loaded : AdLoadState.Failed;
        return true;
    }
}
