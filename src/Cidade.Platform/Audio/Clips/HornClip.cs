namespace Cidade.Platform.Audio.Clips;

/// <summary>A car horn: two square-ish tones a major third apart, 0.8 s with a soft start and end.</summary>
internal static class HornClip
{
    private const double Length = 0.8;
    private const double LowHz = 415.0;
    private const double HighHz = 520.0;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / sampleRate;
            var tone = 0.0;
            // Odd harmonics only, falling as 1/k: the reedy square of an electric horn, band-limited.
            for (var k = 1; k <= 9; k += 2)
                tone += (Math.Sin(2.0 * Math.PI * k * LowHz * t) + Math.Sin(2.0 * Math.PI * k * HighHz * t)) / k;
            data[i] = (float)(tone * Synth.AttackRelease(t, Length, 0.015, 0.08));
        }
        Synth.Normalize(data, 0.7f);
        return AudioClip.Adopt(ClipNames.Horn, sampleRate, 1, data, new AudioFalloff(8f, 250f));
    }
}
