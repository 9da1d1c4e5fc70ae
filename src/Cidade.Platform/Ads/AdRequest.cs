namespace Cidade.Platform.Ads;

/// <summary>A request for an ad. It carries no targeting and no test settings.</summary>
public sealed class AdRequest
{
}
