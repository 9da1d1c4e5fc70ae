namespace Cidade.Platform.Services;

/// <summary>The one source of random numbers: unseeded in play, seeded in tests and headless runs.</summary>
public interface IRandom
{
    /// <summary>An integer from min up to max, max excluded; min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    float Range(float minInclusive, float maxInclusive);
}
