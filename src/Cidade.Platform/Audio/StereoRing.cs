namespace Cidade.Platform.Audio;

/// <summary>
/// The queue of mixed frames between the game thread (the one writer) and the audio device's thread
/// (the one reader). Lock-free: each side owns one counter and only reads the other's.
/// </summary>
internal sealed class StereoRing
{
    private readonly float[] _samples;
    private readonly int _capacity;
    private readonly int _mask;
    private long _written;
    private long _read;

    /// <param name="capacityFrames">A power of two.</param>
    public StereoRing(int capacityFrames)
    {
        _capacity = capacityFrames;
        _mask = capacityFrames - 1;
        _samples = new float[2 * capacityFrames];
    }

    /// <summary>Frames written and not yet read.</summary>
    public int Available => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Writer side: appends what fits; frames that do not fit (nobody reads) are dropped.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        var w = _written;
        var free = _capacity - (int)(w - Volatile.Read(ref _read));
        var frames = Math.Min(stereo.Length / 2, free);
        for (var f = 0; f < frames; f++)
        {
            var i = (int)((w + f) & _mask);
            _samples[2 * i] = stereo[2 * f];
            _samples[2 * i + 1] = stereo[2 * f + 1];
        }
        Volatile.Write(ref _written, w + frames);
    }

    /// <summary>
    /// Reader side: fills <paramref name="stereo"/> with the oldest waiting frames, after skipping any backlog
    /// beyond <paramref name="maxLatencyFrames"/>, and pads with silence. Returns the frames that were real.
    /// </summary>
    public int Read(Span<float> stereo, int maxLatencyFrames)
    {
        var r = _read;
        var w = Volatile.Read(ref _written);
        if (w - r > maxLatencyFrames)
            r = w - maxLatencyFrames;
        var frames = (int)Math.Min(w - r, stereo.Length / 2);
        for (var f = 0; f < frames; f++)
        {
            var i = (int)((r + f) & _mask);
            stereo[2 * f] = _samples[2 * i];
            stereo[2 * f + 1] = _samples[2 * i + 1];
        }
        stereo[(2 * frames)..].Clear();
        Volatile.Write(ref _read, r + frames);
        return frames;
    }
}
