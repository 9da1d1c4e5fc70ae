namespace Cidade.Platform.Ads;

/// <summary>The kinds of full-screen ad.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
