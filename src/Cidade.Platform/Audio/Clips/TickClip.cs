namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// The indicator relay's click: a sharp knock of bright noise with a short ring, and the armature's faint bounce
/// just after. 0.12 s; heard in full from the vehicle's own views, gone 30 m off.
/// </summary>
internal static class TickClip
{
    private const double Length = 0.12;
    private const double Bounce = 0.035;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0x71C4);
        var knock = new OnePole(4500.0, sampleRate);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            var click = knock.Low(noise.Next()) * (Math.Exp(-t / 0.0025) + (t > Bounce ? 0.3 * Math.Exp(-(t - Bounce) / 0.002) : 0.0));
            var ring = 0.5 * Math.Sin(2.0 * Math.PI * 1800.0 * t) * Math.Exp(-t / 0.008);
            data[i] = (float)((click + ring) * Synth.AttackRelease(t, Length, 0.0003, 0.02));
        }
        Synth.Normalize(data, 0.5f);
        return AudioClip.Adopt(ClipNames.Tick, sampleRate, 1, data, new AudioFalloff(8f, 30f));
    }
}
