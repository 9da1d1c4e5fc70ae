namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// Birds in the trees of a park: chirps that sweep up and fall, in little runs from two or three birds, with
/// quiet between. 9 s; every chirp ends inside the loop.
/// </summary>
internal static class BirdsClip
{
    private const double Length = 9.0;

    public static AudioClip Create(int sampleRate)
    {
        var data = new float[(int)(Length * sampleRate)];
        var noise = new SynthNoise(0xB1D5);
        var at = 0.3;
        while (at < Length - 1.0)
        {
            var bird = (int)((noise.Next() + 1f) * 1.5f);
            var baseHz = 2600.0 + 900.0 * bird;
            var chirps = 2 + (int)((noise.Next() + 1f) * 2f);
            for (var c = 0; c < chirps; c++)
            {
                Chirp(data, sampleRate, at, baseHz * (1.0 + 0.06 * noise.Next()), 0.05 + 0.03 * bird);
                at += 0.09 + 0.05 * bird;
            }
            at += 0.5 + 1.2 * (noise.Next() + 1f);
        }
        Synth.Normalize(data, 0.5f);
        return AudioClip.Adopt(ClipNames.Birds, sampleRate, 1, data, new AudioFalloff(8f, 90f));
    }

    private static void Chirp(float[] data, int rate, double at, double hz, double length)
    {
        var start = (int)(at * rate);
        var n = (int)(length * rate);
        var phase = 0.0;
        for (var k = 0; k < n && start + k < data.Length; k++)
        {
            var u = (double)k / n;
            // Up a fifth and back down: the shape of a simple call.
            phase += 2.0 * Math.PI * hz * (1.0 + 0.5 * Math.Sin(Math.PI * u)) / rate;
            var env = Math.Sin(Math.PI * u);
            data[start + k] += (float)(env * env * Math.Sin(phase));
        }
    }
}
