namespace Cidade.Platform.Ads;

/// <summary>Where an ad's load stands.</summary>
public enum AdLoadState
{
    /// <summary>Never loaded, or used up by being shown.</summary>
    NotLoaded,

    /// <summary>Asked for; finishes after the load time once the service is initialised.</summary>
    Loading,

    /// <summary>Ready to show.</summary>
    Loaded,

    /// <summary>The internet could not be reached when the load was due; it is not retried until loaded again.</summary>
    Failed,
}
