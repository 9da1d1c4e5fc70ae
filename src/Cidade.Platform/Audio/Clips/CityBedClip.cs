namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// The city far off: a low roll of distant traffic that swells and ebbs, and wind in gusts, stereo with the two
/// sides drawn apart. 12 s; the swells complete whole cycles and noise has no seam. Heard everywhere, unplaced.
/// </summary>
internal static class CityBedClip
{
    private const double Length = 12.0;

    public static AudioClip Create(int sampleRate)
    {
        var frames = (int)(Length * sampleRate);
        // Made half a second long and the overhang faded into the start: filtered noise has no seam then.
        var fade = sampleRate / 2;
        var data = new float[2 * (frames + fade)];
        var left = new SynthNoise(0xC17);
        var right = new SynthNoise(0xC18);
        var rollL = new OnePole(180.0, sampleRate);
        var rollR = new OnePole(180.0, sampleRate);
        var windL = new OnePole(700.0, sampleRate);
        var windR = new OnePole(700.0, sampleRate);
        var floorL = new OnePole(120.0, sampleRate);
        var floorR = new OnePole(120.0, sampleRate);
        for (var i = 0; i < frames + fade; i++)
        {
            var t = (double)i / sampleRate;
            // Swells of 12, 6 and 4 s: 1, 2 and 3 cycles in the loop.
            var traffic = 0.7 + 0.3 * Math.Sin(2.0 * Math.PI * t / 12.0) + 0.15 * Math.Sin(2.0 * Math.PI * t / 4.0 + 1.3);
            var gust = 0.5 + 0.5 * Math.Pow(Math.Sin(Math.PI * t / 6.0), 2.0);
            var l = traffic * 2.5 * rollL.Low(left.Next()) + gust * 0.5 * (windL.Low(left.Next()) - floorL.Low(left.Next()));
            var r = traffic * 2.5 * rollR.Low(right.Next()) + gust * 0.5 * (windR.Low(right.Next()) - floorR.Low(right.Next()));
            data[2 * i] = (float)l;
            data[2 * i + 1] = (float)r;
        }
        var loop = new float[2 * frames];
        Array.Copy(data, loop, loop.Length);
        for (var i = 0; i < fade; i++)
        {
            var u = (float)i / fade;
            for (var c = 0; c < 2; c++)
                loop[2 * i + c] = u * data[2 * i + c] + (1f - u) * data[2 * (frames + i) + c];
        }
        Synth.Normalize(loop, 0.5f);
        return AudioClip.Adopt(ClipNames.CityBed, sampleRate, 2, loop);
    }
}
