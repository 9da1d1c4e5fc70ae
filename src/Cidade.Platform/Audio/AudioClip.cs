namespace Cidade.Platform.Audio;

/// <summary>
/// A sound held in memory: mono or stereo float samples (interleaved when stereo) at a sample rate.
/// A clip never changes after it is made, so any number of voices may play it at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Copies <paramref name="interleaved"/> into a new clip.</summary>
    /// <param name="name">A name for logs and lookups.</param>
    /// <param name="sampleRate">Frames per second, at least 1.</param>
    /// <param name="channels">1 (mono) or 2 (stereo, left first).</param>
    /// <param name="interleaved">The samples, nominally in -1..1; a whole number of frames.</param>
    public AudioClip(string name, int sampleRate, int channels, ReadOnlySpan<float> interleaved)
        : this(name, sampleRate, channels, interleaved.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, int channels, float[] data)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (data.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(data));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _data = data;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => _data.Length / Channels;

    /// <summary>Length in seconds at the clip's own rate.</summary>
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>How far this kind of sound carries when a voice plays it from a place (engines far, footsteps near).</summary>
    public AudioFalloff Falloff { get; init; } = AudioFalloff.Default;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => _data;

    /// <summary>The raw array for the mixer's inner loop; never written.</summary>
    internal float[] Data => _data;

    /// <summary>Wraps an array that the caller hands over and will not touch again (the generators).</summary>
    // PERF: the music loop is several megabytes; the generators hand their buffer over instead of copying it.
    internal static AudioClip Adopt(string name, int sampleRate, int channels, float[] data, AudioFalloff? falloff = null) =>
        new(name, sampleRate, channels, data) { Falloff = falloff ?? AudioFalloff.Default };
}
