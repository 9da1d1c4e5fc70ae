namespace Cidade.Platform.Ads;

/// <summary>What the service says a watched rewarded video earned.</summary>
public sealed record AdReward(string Type, double Amount);
