namespace Cidade.Game.Traffic;

/// <summary>How loud every traffic car's engine and horn play, 0 to 1.</summary>
public sealed record TrafficSounds(float EngineVolume, float HornVolume)
{
    public string? Fault()
    {
        if (!(EngineVolume is >= 0 and <= 1)) return $"engineVolume must be from 0 to 1, not {EngineVolume}";
        if (!(HornVolume is >= 0 and <= 1)) return $"hornVolume must be from 0 to 1, not {HornVolume}";
        return null;
    }
}
