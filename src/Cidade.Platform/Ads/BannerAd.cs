namespace Cidade.Platform.Ads;

/// <summary>
/// A banner for one ad unit. It is shown from its creation until hidden and appears on screen once loaded;
/// a destroyed banner stays destroyed.
/// </summary>
public sealed class BannerAd : Ad
{
    internal BannerAd(AdService service, string unitId, AdSize size, AdPosition position) : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsShown { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>On screen now: loaded, shown and not destroyed.</summary>
    public bool IsVisible => IsLoaded && IsShown && !IsDestroyed;

    public void Load(AdRequest request)
    {
        if (!IsDestroyed) BeginLoad();
    }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Service.Forget(this);
    }
}
