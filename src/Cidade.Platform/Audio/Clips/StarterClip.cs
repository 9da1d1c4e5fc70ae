namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// A starter motor: a geared whine pulsing with the compression strokes for a second, then the engine
/// catching with a low rumble while the whine fades. 1.3 s.
/// </summary>
internal static class StarterClip
{
    private const double Length = 1.3;
    private const double CatchAt = 1.0;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0x57A7);
        var gears = new OnePole(2500.0, sampleRate);
        var pulsePhase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            // The cranking speeds up from 6 to 9 compressions a second as the engine frees.
            pulsePhase += (6.0 + 3.0 * Math.Min(t / CatchAt, 1.0)) / sampleRate;
            var pulse = 0.35 + 0.65 * Math.Pow(Math.Abs(Math.Sin(Math.PI * pulsePhase)), 3.0);
            var whine = Math.Sin(2.0 * Math.PI * 230.0 * t) + 0.4 * Math.Sin(2.0 * Math.PI * 460.0 * t)
                + 0.5 * gears.Low(noise.Next());
            var crank = whine * pulse * Synth.AttackRelease(t, CatchAt + 0.15, 0.02, 0.2);

            var run = t - CatchAt;
            var rumble = 0.0;
            if (run >= 0.0)
            {
                for (var k = 1; k <= 6; k++)
                    rumble += Math.Sin(2.0 * Math.PI * k * 38.0 * t) / k;
                rumble *= Math.Min(1.0, run / 0.05) * Math.Exp(-run / 0.4) * 1.4;
            }
            data[i] = (float)(crank + rumble) * (float)Synth.AttackRelease(t, Length, 0.0, 0.05);
        }
        Synth.Normalize(data, 0.7f);
        return AudioClip.Adopt(ClipNames.Starter, sampleRate, 1, data, new AudioFalloff(5f, 100f));
    }
}
