namespace Cidade.Platform.Ads;

/// <summary>A full-screen ad for one ad unit; showing it uses it up.</summary>
public sealed class InterstitialAd : Ad
{
    internal InterstitialAd(AdService service, string unitId) : base(service, unitId) { }

    public void Load(AdRequest request) => BeginLoad();

    /// <summary>Opens the overlay if loaded and no other full-screen ad is showing; otherwise does nothing.</summary>
    public void Show()
    {
        if (IsLoaded && Service.Overlay.Open(AdKind.Interstitial, null)) UseUp();
    }
}
