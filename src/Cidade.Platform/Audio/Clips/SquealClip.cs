namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// A tyre sliding on asphalt: a screech around a kilohertz whose pitch wavers as the rubber grabs and lets
/// go, over a hiss. 1.5 s; the waver completes whole cycles, so the loop has no seam. Played louder and higher
/// the faster the tyre slips.
/// </summary>
internal static class SquealClip
{
    private const double Length = 1.5;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0x5E1);
        var hiss = new OnePole(2500.0, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Wavers of 4 and 10 Hz: 6 and 15 cycles in the loop.
            var hz = 1050.0 + 90.0 * Math.Sin(2.0 * Math.PI * 4.0 * t) + 40.0 * Math.Sin(2.0 * Math.PI * 10.0 * t + 1.0);
            phase += 2.0 * Math.PI * hz / sampleRate;
            var chatter = 0.75 + 0.25 * Math.Sin(2.0 * Math.PI * 26.0 * t);
            var tone = Math.Sin(phase) + 0.45 * Math.Sin(2.0 * phase + 0.3) + 0.2 * Math.Sin(3.0 * phase);
            data[i] = (float)(tone * chatter) + 0.35f * (noise.Next() - hiss.Low(noise.Next()));
        }
        Synth.Normalize(data, 0.6f);
        return AudioClip.Adopt(ClipNames.Squeal, sampleRate, 1, data, new AudioFalloff(5f, 140f));
    }
}
