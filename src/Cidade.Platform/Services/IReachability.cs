namespace Cidade.Platform.Services;

/// <summary>Whether the internet can be reached; answers from a cache and never blocks a frame.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
