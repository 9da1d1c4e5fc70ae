/*
 * Mixes four decaying parts sample by sample into one mono buffer, shapes their sum with a shared
 * envelope, then scales the result to a peak of 0.8, so the factors on the parts set only their
 * balance.
 */
namespace Cidade.Platform.Audio.Clips;

/// <summary>A car door shutting: a low thump of the panel, a burst of body noise and the latch click. 0.6 s.</summary>
internal static class DoorClip
{
    private const double Length = 0.6;
    private const double LatchAt = 0.025;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0xD00);
        var body = new OnePole(600.0, sampleRate);
        var latch = new OnePole(3000.0, sampleRate);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            var thump = 0.9 * Math.Sin(2.0 * Math.PI * 65.0 * t) * Math.Exp(-t / 0.07);
            var thud = 1.2 * body.Low(noise.Next()) * Math.Exp(-t / 0.03);
            // Noise is drawn here only from 25 ms on, after the thud has taken its own value, so
            // moving LatchAt also changes the later thud samples.
            var click = t >= LatchAt ? 0.5 * latch.High(noise.Next()) * Math.Exp(-(t - LatchAt) / 0.004) : 0.0;
            var rattle = 0.05 * Math.Sin(2.0 * Math.PI * 310.0 * t) * Math.Exp(-t / 0.12);
            data[i] = (float)((thump + thud + click + rattle) * Synth.AttackRelease(t, Length, 0.001, 0.05));
        }
        Synth.Normalize(data, 0.8f);
        return AudioClip.Adopt(ClipNames.Door, sampleRate, 1, data, new AudioFalloff(3f, 50f));
    }
}
