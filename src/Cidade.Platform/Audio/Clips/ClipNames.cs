namespace Cidade.Platform.Audio.Clips;

/// <summary>The names of the clips that <see cref="ClipLibrary"/> generates.</summary>
public static class ClipNames
{
    /// <summary>A loopable engine tone; vary the voice's pitch with speed.</summary>
    public const string EngineHum = "engine";

    /// <summary>A two-tone car horn.</summary>
    public const string Horn = "horn";

    /// <summary>A starter motor cranking until the engine catches.</summary>
    public const string Starter = "starter";

    /// <summary>A loopable scrape of metal on the road.</summary>
    public const string Scrape = "scrape";

    /// <summary>A car door shutting.</summary>
    public const string Door = "door";

    /// <summary>A four-bar stereo music loop with a strong bass line.</summary>
    public const string Music = "music";

    /// <summary>A loopable tyre screech; louder and higher with the slip.</summary>
    public const string Squeal = "squeal";

    /// <summary>A hit against something solid; louder with the speed of the hit.</summary>
    public const string Impact = "impact";

    /// <summary>One step on pavement.</summary>
    public const string Footstep = "footstep";

    /// <summary>A loopable stereo bed of the distant city and the wind, heard everywhere.</summary>
    public const string CityBed = "citybed";

    /// <summary>A loopable run of birdsong, for the trees of a park.</summary>
    public const string Birds = "birds";

    /// <summary>The indicators' relay clicking, once as the lamps light and once as they go out.</summary>
    public const string Tick = "tick";
}
