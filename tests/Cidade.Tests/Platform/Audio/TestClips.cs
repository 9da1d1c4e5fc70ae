using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

/// <summary>Tiny clips whose every sample a test can predict.</summary>
internal static class TestClips
{
    public static AudioClip Sine(double hz, double seconds = 1.0, int rate = 44100, float amplitude = 1f)
    {
        var data = new float[(int)(seconds * rate)];
        for (var i = 0; i < data.Length; i++)
            data[i] = amplitude * (float)Math.Sin(2.0 * Math.PI * hz * i / rate);
        return new AudioClip($"sine {hz}", rate, 1, data);
    }

    public static AudioClip Constant(float value, int frames, int rate = 44100)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip("constant", rate, 1, data);
    }

    /// <summary>Sample k is k / frames: position in the clip can be read off the output.</summary>
    public static AudioClip Ramp(int frames, int rate = 44100)
    {
        var data = new float[frames];
        for (var k = 0; k < frames; k++)
            data[k] = (float)k / frames;
        return new AudioClip("ramp", rate, 1, data);
    }

    /// <summary>Mixes <paramref name="frames"/> frames and returns the left channel.</summary>
    public static float[] MixLeft(AudioMixer mixer, int frames)
    {
        var stereo = new float[2 * frames];
        mixer.Mix(stereo);
        var left = new float[frames];
        for (var f = 0; f < frames; f++)
            left[f] = stereo[2 * f];
        return left;
    }

    public static int PeakBin(ReadOnlySpan<float> spectrum, int from = 0, int to = int.MaxValue)
    {
        var best = from;
        var last = Math.Min(to, spectrum.Length - 1);
        for (var i = from; i <= last; i++)
        {
            if (spectrum[i] > spectrum[best])
                best = i;
        }
        return best;
    }
}
