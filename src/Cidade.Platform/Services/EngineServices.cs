using Cidade.Platform.Audio;
using Cidade.Platform.Persistence;

namespace Cidade.Platform.Services;

/// <summary>The outside services a world talks to; tests pass doubles, the program the real ones.</summary>
public sealed class EngineServices
{
    public ILog Log { get; init; } = new ConsoleLog();
    public IKeyValueStore Store { get; init; } = new InMemoryKeyValueStore();
    public IApplicationControl Application { get; init; } = new ApplicationControl();
    public IBrowser Browser { get; init; } = new RecordingBrowser();
    public IReachability Reachability { get; init; } = new FixedReachability(false);
    public IRandom Random { get; init; } = new SystemRandom();
    public GraphicsSettings Graphics { get; init; } = new();

    /// <summary>The world's mixer: its sources play through it, its master volume is the listener's volume.</summary>
    public AudioMixer Audio { get; init; } = new();

    /// <summary>Doubles for everything, seeded, with a kept log: the usual setup of a test world.</summary>
    public static EngineServices ForTests(int seed = 1) => new()
    {
        Log = new MemoryLog(),
        Random = new SystemRandom(seed),
    };
}
