using System.Numerics;

namespace Cidade.Platform.Audio;

/// <summary>
/// Keeps the last samples a voice produced (both channels, after the voice's volume) and turns the
/// newest of them into a magnitude spectrum (<see cref="RealSpectrum"/>).
/// </summary>
internal sealed class SpectrumTap
{
    /// <summary>Largest bin count served; the history holds twice as many samples per channel.</summary>
    public const int MaxBins = 2048;

    /// <summary>Smallest bin count served.</summary>
    public const int MinBins = 64;

    /// <summary>Frames of history kept; a power of two.</summary>
    public const int Capacity = 2 * MaxBins;

    /// <summary>Frame index mask for <see cref="History"/>.</summary>
    public const int Mask = Capacity - 1;

    // Made when the voice first produces sound: a city holds hundreds of voices that never play, and 32 KB each.
    private float[]? _history;
    private long _written;
    private int _silentRun = Capacity;

    // One transform per size asked for; a voice is asked for one or two sizes in its life.
    private RealSpectrum? _transform;
    private float[]? _cached;
    private long _cachedAt = -1;
    private int _cachedChannel;
    private int _cachedBins;
    private FftWindow _cachedWindow;

    /// <summary>
    /// The history, interleaved stereo, as a circle of <see cref="Capacity"/> frames. The voice writes a run of
    /// frames from <see cref="WriteFrame"/> on and then calls <see cref="Commit"/>.
    /// </summary>
    // PERF: the voice writes straight into the array with a local index, rather than calling in per sample
    // and bumping a counter field each time.
    public float[] History => _history ??= new float[2 * Capacity];

    /// <summary>The frame slot the next produced frame goes to.</summary>
    public int WriteFrame => (int)(_written & Mask);

    /// <summary>Counts <paramref name="frames"/> frames written from <see cref="WriteFrame"/> on.</summary>
    public void Commit(int frames)
    {
        if (frames <= 0)
            return;
        _written += frames;
        _silentRun = 0;
    }

    /// <summary>Forgets what was produced: the voice left its mixer and produces nothing now.</summary>
    public void Clear()
    {
        if (_history is not null) Array.Clear(_history);
        _silentRun = Capacity;
        _cachedAt = -1;
    }

    /// <summary>Records frames of silence (the voice is stopped or has no clip).</summary>
    public void WriteSilence(int frames)
    {
        // PERF: once the whole history is silent, further silence changes nothing and costs nothing,
        // so idle voices add no per-sample work to the mix.
        if (_silentRun >= Capacity)
            return;
        var n = Math.Min(frames, Capacity - _silentRun);
        var history = History;
        for (var k = 0; k < n; k++)
        {
            var i = (int)(_written & Mask);
            history[2 * i] = 0f;
            history[2 * i + 1] = 0f;
            _written++;
        }
        _silentRun += n;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the magnitude spectrum of the newest 2 × into.Length samples
    /// of <paramref name="channel"/>; bin i is |X_i| / N with N = 2 × into.Length.
    /// A bin count that is not a power of two between <see cref="MinBins"/> and <see cref="MaxBins"/>,
    /// or a channel other than 0 or 1, gives all zeros.
    /// </summary>
    public void GetSpectrum(Span<float> into, int channel, FftWindow window)
    {
        var bins = into.Length;
        if (channel is not (0 or 1) || bins < MinBins || bins > MaxBins || !BitOperations.IsPow2(bins))
        {
            into.Clear();
            return;
        }

        _cached ??= new float[MaxBins];
        // PERF: the bass effect asks for the spectrum about 200 times a frame while the history changes
        // once a frame; the same samples, channel, window and size give the same bins, so they are copied.
        if (_cachedAt != _written || _cachedChannel != channel || _cachedBins != bins || _cachedWindow != window)
        {
            Compute(_cached.AsSpan(0, bins), channel, window);
            _cachedAt = _written;
            _cachedChannel = channel;
            _cachedBins = bins;
            _cachedWindow = window;
        }
        _cached.AsSpan(0, bins).CopyTo(into);
    }

    private void Compute(Span<float> into, int channel, FftWindow window)
    {
        // Nothing produced yet: the spectrum of silence.
        if (_history is not { } history)
        {
            into.Clear();
            return;
        }
        var n = 2 * into.Length;
        if (_transform?.Samples != n) _transform = new RealSpectrum(n);
        var input = _transform.Input;
        var hann = _transform.Hann;
        var start = _written - n;
        for (var k = 0; k < n; k++)
        {
            var sample = (double)history[2 * (int)((start + k) & Mask) + channel];
            input[k] = window == FftWindow.Hann ? sample * hann[k] : sample;
        }
        _transform.Magnitudes(into);
    }
}
