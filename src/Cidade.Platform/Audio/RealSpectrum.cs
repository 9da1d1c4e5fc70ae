namespace Cidade.Platform.Audio;

/// <summary>
/// The magnitude spectrum of a block of real samples of one power-of-two size: the block is packed into half as
/// many complex points, transformed by an in-place radix-2 transform over tables made once, and split into the
/// spectrum of the real block. Bin k of N samples holds |X_k| / N, for k below N / 2.
/// </summary>
// PERF: the general-purpose transform this replaces took about 300 µs for 2048 samples, most of a budget of a few
// tens; the tables and the half-size trick bring it to a small fraction of that, allocating nothing after the first call.
internal sealed class RealSpectrum
{
    private readonly int _half;
    private readonly int[] _reverse;
    private readonly double[] _cos;
    private readonly double[] _sin;
    private readonly double[] _splitCos;
    private readonly double[] _splitSin;
    private readonly double[] _re;
    private readonly double[] _im;

    /// <param name="samples">The block size, a power of two of at least 4.</param>
    public RealSpectrum(int samples)
    {
        Samples = samples;
        _half = samples / 2;
        var bits = System.Numerics.BitOperations.Log2((uint)_half);
        _reverse = new int[_half];
        for (var i = 0; i < _half; i++)
        {
            var r = 0;
            for (var b = 0; b < bits; b++)
                if ((i & (1 << b)) != 0) r |= 1 << (bits - 1 - b);
            _reverse[i] = r;
        }
        _cos = new double[Math.Max(1, _half / 2)];
        _sin = new double[_cos.Length];
        for (var j = 0; j < _cos.Length; j++)
        {
            _cos[j] = Math.Cos(2.0 * Math.PI * j / _half);
            _sin[j] = -Math.Sin(2.0 * Math.PI * j / _half);
        }
        _splitCos = new double[_half];
        _splitSin = new double[_half];
        for (var k = 0; k < _half; k++)
        {
            _splitCos[k] = Math.Cos(2.0 * Math.PI * k / samples);
            _splitSin[k] = -Math.Sin(2.0 * Math.PI * k / samples);
        }
        _re = new double[_half];
        _im = new double[_half];
        Input = new double[samples];
        Hann = new double[samples];
        for (var k = 0; k < samples; k++) Hann[k] = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * k / samples);
    }

    public int Samples { get; }

    /// <summary>The block to transform; the caller fills it before <see cref="Magnitudes"/>.</summary>
    public double[] Input { get; }

    /// <summary>The raised-cosine weights of this block size, for the caller to apply while filling.</summary>
    public double[] Hann { get; }

    /// <summary>Fills <paramref name="into"/> (<see cref="Samples"/> / 2 bins) with |X_k| / N of <see cref="Input"/>.</summary>
    public void Magnitudes(Span<float> into)
    {
        var re = _re;
        var im = _im;
        var x = Input;
        var half = _half;
        // Even samples are the real parts, odd ones the imaginary parts, in bit-reversed order.
        for (var n = 0; n < half; n++)
        {
            var r = _reverse[n];
            re[r] = x[2 * n];
            im[r] = x[2 * n + 1];
        }
        for (var size = 2; size <= half; size <<= 1)
        {
            var span = size >> 1;
            var step = half / size;
            for (var start = 0; start < half; start += size)
            {
                for (var j = 0; j < span; j++)
                {
                    var a = start + j;
                    var b = a + span;
                    var wr = _cos[j * step];
                    var wi = _sin[j * step];
                    var tr = wr * re[b] - wi * im[b];
                    var ti = wr * im[b] + wi * re[b];
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
        // Split the packed transform: E_k = (Z_k + conj Z_(M-k)) / 2, O_k = (Z_k - conj Z_(M-k)) / 2i, X_k = E_k + W^k O_k.
        var scale = 1.0 / Samples;
        for (var k = 0; k < half; k++)
        {
            var m = k == 0 ? 0 : half - k;
            var zr = re[k];
            var zi = im[k];
            var cr = re[m];
            var ci = -im[m];
            var er = 0.5 * (zr + cr);
            var ei = 0.5 * (zi + ci);
            var or = 0.5 * (zi - ci);
            var oi = -0.5 * (zr - cr);
            var wr = _splitCos[k];
            var wi = _splitSin[k];
            var xr = er + wr * or - wi * oi;
            var xi = ei + wr * oi + wi * or;
            into[k] = (float)(Math.Sqrt(xr * xr + xi * xi) * scale);
        }
    }
}
