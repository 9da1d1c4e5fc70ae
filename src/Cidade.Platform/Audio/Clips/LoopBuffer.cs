namespace Cidade.Platform.Audio.Clips;

/// <summary>A stereo buffer written as a circle: a note that rings past the end continues at the start.</summary>
internal sealed class LoopBuffer(int frames, int rate)
{
    /// <summary>The interleaved samples.</summary>
    public float[] Data { get; } = new float[2 * frames];

    /// <summary>Frames per second.</summary>
    public int Rate { get; } = rate;

    /// <summary>Adds a mono sample, panned (0 left, 1 right, 0.5 centre), <paramref name="offset"/> frames
    /// after the time <paramref name="at"/> in seconds.</summary>
    public void Add(double at, int offset, float sample, float pan) =>
        AddStereo(at, offset, sample * (1f - pan), sample * pan);

    /// <summary>Adds a left and a right sample <paramref name="offset"/> frames after the time <paramref name="at"/>.</summary>
    public void AddStereo(double at, int offset, float left, float right)
    {
        var i = ((int)Math.Round(at * Rate) + offset) % frames;
        Data[2 * i] += left;
        Data[2 * i + 1] += right;
    }
}
