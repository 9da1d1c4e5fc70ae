namespace Cidade.Platform.Ads;

/// <summary>How long, in game seconds, a load takes and a full-screen ad runs before it ends by itself.</summary>
public sealed record AdTimings(float LoadSeconds = 1f, float InterstitialSeconds = 5f, float RewardedVideoSeconds = 15f);
