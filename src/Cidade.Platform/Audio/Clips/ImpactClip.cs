namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// A body hitting something solid: a deep thump that drops in pitch, the crunch of panels and a short rattle.
/// 0.7 s; played louder the harder the hit.
/// </summary>
internal static class ImpactClip
{
    private const double Length = 0.7;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0x1A9C7);
        var crunch = new OnePole(1800.0, sampleRate);
        var rattle = new OnePole(4000.0, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            phase += 2.0 * Math.PI * (45.0 + 70.0 * Math.Exp(-t / 0.03)) / sampleRate;
            var thump = Math.Sin(phase) * Math.Exp(-t / 0.12);
            var panels = 0.8 * crunch.Low(noise.Next()) * Math.Exp(-t / 0.05);
            var bits = 0.15 * rattle.High(noise.Next()) * Math.Exp(-t / 0.18) * (0.5 + 0.5 * Math.Sin(2.0 * Math.PI * 33.0 * t));
            data[i] = (float)((thump + panels + bits) * Synth.AttackRelease(t, Length, 0.001, 0.08));
        }
        Synth.Normalize(data, 0.9f);
        return AudioClip.Adopt(ClipNames.Impact, sampleRate, 1, data, new AudioFalloff(6f, 150f));
    }
}
