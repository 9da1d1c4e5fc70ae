/*
 * Sums a heel part and a delayed sole part, both fed from one seeded noise sequence, into a mono
 * buffer, with the edges faded before the peak is scaled to 0.5.
 */
namespace Cidade.Platform.Audio.Clips;

/// <summary>A shoe on pavement: a soft heel knock and the scuff of the sole. 0.18 s; heard only close by.</summary>
internal static class FootstepClip
{
    private const double Length = 0.18;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0xF007);
        var knock = new OnePole(700.0, sampleRate);
        var scuff = new OnePole(3000.0, sampleRate);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            var heel = 1.2 * knock.Low(noise.Next()) * Math.Exp(-t / 0.012) + 0.4 * Math.Sin(2.0 * Math.PI * 110.0 * t) * Math.Exp(-t / 0.02);
            // By 0.18 s the scuff has decayed to exp(-0.15 / 0.04), about 2% of its start, and the
            // 30 ms release below fades out that remainder.
            var sole = t > 0.03 ? 0.25 * scuff.Low(noise.Next()) * Math.Exp(-(t - 0.03) / 0.04) : 0.0;
            data[i] = (float)((heel + sole) * Synth.AttackRelease(t, Length, 0.001, 0.03));
        }
        Synth.Normalize(data, 0.5f);
        return AudioClip.Adopt(ClipNames.Footstep, sampleRate, 1, data, new AudioFalloff(1.5f, 30f));
    }
}
