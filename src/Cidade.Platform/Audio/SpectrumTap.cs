using System.Numerics;

namespace Cidade.Platform.Audio;

/// <summary>
/// Keeps the last samples a voice produced (both channels, after the voice's volume) and turns the
/// newest of them into a magnitude spectrum with FftSharp.
/// </summary>
internal sealed class SpectrumTap
{
    /// <summary>Largest bin count served; the history holds twice as many samples per channel.</summary>
    public const int MaxBins = 2048;

    /// <summary>Smallest bin count served.</summary>
    public const int MinBins = 64;

    private const int Capacity = 2 * MaxBins;
    private const int Mask = Capacity - 1;

    private readonly float[] _left = new float[Capacity];
    private readonly float[] _right = new float[Capacity];
    private long _written;
    private int _silentRun = Capacity;

    private Complex[]? _fft;
    private float[]? _cached;
    private long _cachedAt = -1;
    private int _cachedChannel;
    private int _cachedBins;
    private FftWindow _cachedWindow;

    /// <summary>Records one produced frame.</summary>
    public void Write(float left, float right)
    {
        var i = (int)(_written & Mask);
        _left[i] = left;
        _right[i] = right;
        _written++;
        _silentRun = 0;
    }

    /// <summary>Forgets what was produced: the voice left its mixer and produces nothing now.</summary>
    public void Clear()
    {
        Array.Clear(_left);
        Array.Clear(_right);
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
        var n = System.Math.Min(frames, Capacity - _silentRun);
        for (var k = 0; k < n; k++)
        {
            var i = (int)(_written & Mask);
            _left[i] = 0f;
            _right[i] = 0f;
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
        var n = 2 * into.Length;
        _fft ??= new Complex[Capacity];
        var buffer = _fft.AsSpan(0, n);
        var history = channel == 0 ? _left : _right;
        var start = _written - n;
        for (var k = 0; k < n; k++)
        {
            var sample = history[(int)((start + k) & Mask)];
            var w = window == FftWindow.Hann ? 0.5 - 0.5 * System.Math.Cos(2.0 * System.Math.PI * k / n) : 1.0;
            buffer[k] = new Complex(sample * w, 0.0);
        }
        // PERF: the span overload transforms in place and allocates nothing.
        FftSharp.FFT.Forward(buffer);
        for (var i = 0; i < into.Length; i++)
            into[i] = (float)(buffer[i].Magnitude / n);
    }
}
