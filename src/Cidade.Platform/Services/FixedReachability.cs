namespace Cidade.Platform.Services;

/// <summary>A reachability double that answers what the test sets.</summary>
public sealed class FixedReachability : IReachability
{
    public FixedReachability(bool reachable) => IsInternetReachable = reachable;

    public bool IsInternetReachable { get; set; }
}
