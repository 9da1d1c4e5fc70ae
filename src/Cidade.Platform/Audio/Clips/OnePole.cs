namespace Cidade.Platform.Audio.Clips;

/// <summary>A one-pole low-pass filter; input minus its output is the matching high-pass.</summary>
internal struct OnePole(double cutoffHz, int sampleRate)
{
    private readonly float _a = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate));
    private float _y;

    /// <summary>Filters one sample and returns the low-passed value.</summary>
    public float Low(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>Filters one sample and returns the high-passed value.</summary>
    public float High(float x) => x - Low(x);
}
