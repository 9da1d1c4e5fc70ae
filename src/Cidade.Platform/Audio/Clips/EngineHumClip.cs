namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// One second of engine tone: a 40 Hz firing note with falling harmonics and a little intake noise.
/// Every component completes whole cycles in the second, so the loop has no seam; the game varies the
/// voice's pitch with speed.
/// </summary>
internal static class EngineHumClip
{
    private const double FiringHz = 40.0;
    private const int Harmonics = 10;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[sampleRate];
        var noise = new SynthNoise(0xE1);
        var intake = new OnePole(900.0, sampleRate);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            var tone = 0.0;
            for (var k = 1; k <= Harmonics; k++)
                tone += Math.Sin(2.0 * Math.PI * k * FiringHz * t + 0.7 * k) / Math.Pow(k, 0.8);
            // A 20 Hz throb (half the firing rate) gives the uneven beat of a real engine.
            var throb = 1.0 + 0.25 * Math.Sin(2.0 * Math.PI * 20.0 * t);
            data[i] = (float)(tone * throb) + 0.6f * intake.Low(noise.Next());
        }
        Synth.Normalize(data, 0.6f);
        return AudioClip.Adopt(ClipNames.EngineHum, sampleRate, 1, data, new AudioFalloff(6f, 160f));
    }
}
