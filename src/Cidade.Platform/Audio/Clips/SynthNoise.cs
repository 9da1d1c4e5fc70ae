namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// White noise from a fixed seed (xorshift32), so a generated clip is the same sample for sample on
/// every run and machine. Deliberately not the game's random service: clips are content, not play.
/// </summary>
internal struct SynthNoise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in -1..1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
