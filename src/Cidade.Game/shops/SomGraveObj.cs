using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>
/// The bass effect: every frame it scans narrow bands of the music's low end, takes the loudest and pumps the speaker
/// cone along its parent's z axis with that band's weighted volume.
/// </summary>
public sealed class SomGraveObj : Component, IStart, ILateFrame
{
    private const float LowestBandEdge = 20f;

    private float[] spectrum = [];
    private int nSamples = 1024;
    private float fMax;

    public SceneObject? speaker;
    public AudioSource? audiu;

    /// <summary>Cone travel in metres per unit of weighted band volume (the spectrum reads |X| / N).</summary>
    public float excursion = 0.001f;

    public int samplesLength = 100;
    public float fidelity = 3f;

    /// <summary>Weight of a band by its frequency over <see cref="maxFreq"/>: flat to 0.8, easing to 0 at 1.</summary>
    public KeyedCurve crossover = new(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));

    public float minFreq = 1f;
    public float maxFreq = 300f;

    /// <summary>Scene value; nothing reads it.</summary>
    public bool debugExtra;

    /// <summary>Centre of the loudest band of the last scan, 0 when none won.</summary>
    public float freq;

    /// <summary>Weighted volume of that band, 0 when none won.</summary>
    public float volume;

    public void Start()
    {
        spectrum = new float[nSamples];
        fMax = World.Services.Audio.SampleRate / 2;
    }

    /// <summary>The mean spectrum magnitude from <paramref name="fLow"/> to <paramref name="fHigh"/> Hz, both bins included.</summary>
    public float BandVol(float fLow, float fHigh)
    {
        if (audiu is null) return 0f;
        audiu.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        fLow = Math.Clamp(fLow, LowestBandEdge, fMax);
        fHigh = Math.Clamp(fHigh, fLow, fMax);
        // Single precision with the product first, so the band edges land on the bins they always have.
        float lowProduct = fLow * nSamples;
        float highProduct = fHigh * nSamples;
        var first = (int)MathF.Floor(lowProduct / fMax);
        var last = (int)MathF.Floor(highProduct / fMax);
        var sum = 0f;
        for (var i = first; i <= last; i++) sum += spectrum[i];
        return sum / (last - first + 1);
    }

    public void LateFrame()
    {
        freq = 0f;
        volume = 0f;
        for (var i = 0; i < samplesLength; i++)
        {
            var lo = minFreq + fidelity * i;
            var hi = minFreq + fidelity + fidelity * i;
            // The raw band value against the weighted volume of the winner so far.
            if (BandVol(lo, hi) > volume)
            {
                var u = BandVol(lo, hi);
                // Weighted at the previous winner's centre: freq is moved only afterwards.
                var w = crossover.Evaluate(freq / maxFreq);
                freq = (lo + hi) * 0.5f;
                volume = u * w;
            }
        }
        // Radians per second straight from hertz: the cone's pumping speed follows the band's number.
        speaker?.LocalPosition = new Vec3(0f, 0f, volume * excursion * MathF.Sin(World.Clock.Time * freq));
    }
}
