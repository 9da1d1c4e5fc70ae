namespace Cidade.Platform.Services;

/// <summary>Random numbers from System.Random; a seed makes a run repeat exactly.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random _random;

    // The one place that makes a System.Random: everything else asks this service.
#pragma warning disable RS0030
    public SystemRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never returns 1, so scale to include the upper bound.
        var t = _random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return minInclusive + (maxInclusive - minInclusive) * t;
    }
}
