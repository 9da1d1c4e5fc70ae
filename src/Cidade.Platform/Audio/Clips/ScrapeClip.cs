namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// Metal dragged on asphalt: band-passed noise whose loudness wanders with the grit, with sparse crackles.
/// 1.2 s; noise has no pitch to break, so it loops without an audible seam.
/// </summary>
internal static class ScrapeClip
{
    private const double Length = 1.2;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0x5C12);
        var top = new OnePole(3500.0, sampleRate);
        var bottom = new OnePole(400.0, sampleRate);
        var grit = new OnePole(12.0, sampleRate);
        var crackle = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var band = bottom.High(top.Low(noise.Next()));
            var loudness = 0.6f + 2.5f * Math.Abs(grit.Low(noise.Next()));
            // About one crackle in 2000 samples: a sharp spike that dies in a few milliseconds.
            if (noise.Next() > 0.999f)
                crackle = 1f;
            crackle *= 0.995f;
            data[i] = band * loudness + 0.4f * crackle * noise.Next();
        }
        Synth.Normalize(data, 0.5f);
        return AudioClip.Adopt(ClipNames.Scrape, sampleRate, 1, data, new AudioFalloff(5f, 100f));
    }
}
