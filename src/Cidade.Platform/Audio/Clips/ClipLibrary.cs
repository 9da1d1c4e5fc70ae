using Cidade.Platform.Audio.Synthesis;

namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// The game's sounds, generated in code at one sample rate the first time each is asked for and kept.
/// The same rate always gives the same samples. Clips never change, so one library serves every world
/// and thread (<see cref="Shared"/>).
/// </summary>
public sealed class ClipLibrary
{
    private static readonly Dictionary<string, Func<int, AudioClip>> Generators = new()
    {
        [ClipNames.EngineHum] = EngineHumClip.Create,
        [ClipNames.Horn] = HornClip.Create,
        [ClipNames.Starter] = StarterClip.Create,
        [ClipNames.Scrape] = ScrapeClip.Create,
        [ClipNames.Door] = DoorClip.Create,
        [ClipNames.Music] = MusicLoopClip.Create,
        [ClipNames.Squeal] = SquealClip.Create,
        [ClipNames.Impact] = ImpactClip.Create,
        [ClipNames.Footstep] = FootstepClip.Create,
        [ClipNames.CityBed] = CityBedClip.Create,
        [ClipNames.Birds] = BirdsClip.Create,
        [ClipNames.Tick] = TickClip.Create,
    };

    private readonly Dictionary<string, AudioClip> _made = [];
    private readonly Dictionary<(EngineTone, EngineLayer), AudioClip> _engines = [];
    private readonly Lock _gate = new();

    /// <summary>Creates an empty library that generates at <paramref name="sampleRate"/> (8000 to 192000).</summary>
    public ClipLibrary(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 192000);
        SampleRate = sampleRate;
    }

    /// <summary>The process's library at <see cref="AudioMixer.DefaultSampleRate"/>; scenes take their clips from it.</summary>
    public static ClipLibrary Shared { get; } = new();

    /// <summary>The names of every clip the library can make (see <see cref="ClipNames"/>).</summary>
    public static IReadOnlyCollection<string> Names => Generators.Keys;

    /// <summary>The rate the clips are generated at.</summary>
    public int SampleRate { get; }

    /// <summary>One layer of an engine of that tone, made on first use (see <see cref="EngineTone.Problem"/> for what can be made).</summary>
    public AudioClip Engine(EngineTone tone, EngineLayer layer)
    {
        if (tone.Problem() is { } problem) throw new ArgumentException(problem, nameof(tone));
        lock (_gate)
        {
            if (_engines.TryGetValue((tone, layer), out var clip))
                return clip;
            clip = EngineClip.Create(tone, layer, SampleRate);
            _engines.Add((tone, layer), clip);
            return clip;
        }
    }

    /// <summary>The clip of that name, generated on first use; null for a name the library does not know.</summary>
    public AudioClip? Get(string name)
    {
        lock (_gate)
        {
            if (_made.TryGetValue(name, out var clip))
                return clip;
            if (!Generators.TryGetValue(name, out var generate))
                return null;
            clip = generate(SampleRate);
            _made.Add(name, clip);
            return clip;
        }
    }
}
