using Cidade.Tests.Platform.Audio;

namespace Cidade.Tests.EndToEnd;

/// <summary>What a recording sounds like over a stretch of it: loudness, loudness in a band, where its sound sits in pitch.</summary>
internal static class Listening
{
    private const int Window = 4096;

    /// <summary>
    /// What one recording holds that another of the same length of run does not, sample by sample: of two runs alike
    /// but for one thing, the sound of that thing.
    /// </summary>
    public static WavFile Difference(WavFile with, WavFile without)
    {
        var frames = Math.Min(with.Frames, without.Frames);
        var (left, right) = (new float[frames], new float[frames]);
        for (var i = 0; i < frames; i++)
        {
            left[i] = with.Left[i] - without.Left[i];
            right[i] = with.Right[i] - without.Right[i];
        }
        return with with { Left = left, Right = right };
    }

    /// <summary>The level of both sides from <paramref name="from"/> to <paramref name="to"/> seconds, in dB of full scale.</summary>
    public static double Level(WavFile wav, double from, double to) => Db(Rms(wav.Left, wav, from, to) + Rms(wav.Right, wav, from, to)) - Db(2.0);

    /// <summary>The level of one side over a stretch, in dB of full scale.</summary>
    public static double Side(WavFile wav, bool right, double from, double to) => Db(Rms(right ? wav.Right : wav.Left, wav, from, to));

    /// <summary>The level of what lies between <paramref name="lowHz"/> and <paramref name="highHz"/> over a stretch, in dB.</summary>
    public static double Band(WavFile wav, double from, double to, double lowHz, double highHz)
    {
        var (power, _) = Spectrum(wav, from, to, lowHz, highHz);
        return 10.0 * Math.Log10(power + 1e-20);
    }

    /// <summary>The pitch the sound between the two frequencies centres on over a stretch (the power-weighted mean frequency), in Hz.</summary>
    public static double Centre(WavFile wav, double from, double to, double lowHz, double highHz) => Spectrum(wav, from, to, lowHz, highHz).Centre;

    /// <summary>The largest rise of the level of a band from one 20 ms step to the next within a stretch, in dB.</summary>
    public static double SharpestRise(WavFile wav, double from, double to, double lowHz, double highHz)
    {
        const double step = 0.02;
        var best = double.NegativeInfinity;
        var last = Band(wav, from, from + step, lowHz, highHz);
        for (var t = from + step; t + step <= to; t += step)
        {
            var now = Band(wav, t, t + step, lowHz, highHz);
            best = Math.Max(best, now - last);
            last = now;
        }
        return best;
    }

    private static double Db(double rms) => 20.0 * Math.Log10(rms + 1e-12);

    private static double Rms(float[] side, WavFile wav, double from, double to)
    {
        var (a, b) = Frames(wav, from, to);
        var sum = 0.0;
        for (var i = a; i < b; i++) sum += side[i] * (double)side[i];
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }

    private static (int From, int To) Frames(WavFile wav, double from, double to) =>
        (Math.Clamp((int)(from * wav.SampleRate), 0, wav.Frames), Math.Clamp((int)(to * wav.SampleRate), 0, wav.Frames));

    /// <summary>Mean power per window in the band and its power-weighted centre, over Hann windows of the mid of both sides.</summary>
    private static (double Power, double Centre) Spectrum(WavFile wav, double from, double to, double lowHz, double highHz)
    {
        var (a, b) = Frames(wav, from, to);
        var n = Window;
        while (n > 256 && n > b - a) n /= 2;
        var re = new double[n];
        var im = new double[n];
        double power = 0, weighted = 0;
        var windows = 0;
        for (var start = a; start + n <= Math.Max(b, a + n) && start + n <= wav.Frames; start += n / 2)
        {
            for (var k = 0; k < n; k++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * k / n);
                re[k] = hann * 0.5 * (wav.Left[start + k] + wav.Right[start + k]);
                im[k] = 0.0;
            }
            Fft(re, im);
            for (var k = 1; k < n / 2; k++)
            {
                var hz = (double)k * wav.SampleRate / n;
                if (hz < lowHz || hz > highHz) continue;
                var p = (re[k] * re[k] + im[k] * im[k]) / ((double)n * n);
                power += p;
                weighted += p * hz;
            }
            windows++;
            if (start + n >= b) break;
        }
        return windows == 0 ? (0, 0) : (power / windows, power > 0 ? weighted / power : 0);
    }

    /// <summary>An in-place radix-2 transform.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2.0 * Math.PI / size;
            for (var start = 0; start < n; start += size)
                for (var k = 0; k < size / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var a = start + k;
                    var b = a + size / 2;
                    var tr = wr * re[b] - wi * im[b];
                    var ti = wr * im[b] + wi * re[b];
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
        }
    }
}
