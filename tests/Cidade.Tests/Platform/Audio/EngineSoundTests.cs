/*
 * Checks how an engine's sound is blended from looping layers by revs and load. Two tests call
 * Weights directly and study the numbers. The last one builds an engine in a headless world, steps
 * it, and measures the pitch from the spectra of its layers, so it covers the path from Rpm, Load
 * and Running to the voices.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Synthesis;
using Cidade.Platform.Headless;

namespace Cidade.Tests.Platform.Audio;

public sealed class EngineSoundTests
{
    private static readonly EngineTone Tone = new(4, 800f, 6000f, 250f, 0.3f, 0.1f);

    [Theory]
    [InlineData(800f, 1f, EngineLayer.Idle)]
    [InlineData(2360f, 1f, EngineLayer.LowOn)]
    [InlineData(2360f, 0f, EngineLayer.LowOff)]
    [InlineData(4700f, 1f, EngineLayer.HighOn)]
    [InlineData(4700f, 0f, EngineLayer.HighOff)]
    [InlineData(9000f, 1f, EngineLayer.HighOn)]
    public void At_a_layers_own_revs_and_load_that_layer_carries_the_sound(float rpm, float load, EngineLayer loudest)
    {
        // Weights are indexed by the numeric value of EngineLayer, which the casts below depend
        // on.
        Span<float> weights = stackalloc float[5];

        EngineSound.Weights(Tone, rpm, load, weights);

        var best = 0;
        for (var i = 1; i < 5; i++)
            if (weights[i] > weights[best]) best = i;
        Assert.True((EngineLayer)best == loudest, $"at {rpm} rpm and load {load} the {loudest} layer should lead, got {(EngineLayer)best} ({string.Join(", ", weights.ToArray())})");
    }

    [Fact]
    public void Between_two_layers_the_revs_cross_fade_them_at_equal_power()
    {
        Span<float> weights = stackalloc float[5];
        var (idle, low, _) = Tone.LayerRpm;

        EngineSound.Weights(Tone, (idle + low) / 2f, 1f, weights);

        // Equal power means the squares add up to about 1: two weights of 0.707 give 1.0, whereas
        // a linear fade at 0.5 each would give only 0.5 and dip in the middle.
        var power = weights[(int)EngineLayer.Idle] * weights[(int)EngineLayer.Idle] + weights[(int)EngineLayer.LowOn] * weights[(int)EngineLayer.LowOn];
        Assert.True(weights[(int)EngineLayer.Idle] > 0.5f && weights[(int)EngineLayer.LowOn] > 0.5f, "half way both layers should be heard");
        Assert.InRange(power, 0.9f, 1.05f);
    }

    private static (Harness H, EngineSound Engine) Scene()
    {
        // The callback fills this in, so it must have run by the time Build returns.
        EngineSound engine = null!;
        var h = new Harness().Build(w => engine = EngineSound.Build(w, w.CreateObject("Carro"), Tone));
        return (h, engine);
    }

    /// <summary>The frequency the engine's sound centres on after a moment at its revs, read from the layers' spectra.</summary>
    private static double Centre(Harness h, EngineSound engine)
    {
        // New revs need some steps to reach the voices before the spectra are read.
        h.StepSeconds(0.3f);
        var sum = new float[1024];
        var spectrum = new float[1024];
        foreach (var layer in engine.Layers)
        {
            layer.GetSpectrumData(spectrum, 0, FftWindow.Hann);
            // Squaring turns magnitudes into power, so the layers add up regardless of phase.
            for (var i = 0; i < sum.Length; i++) sum[i] += spectrum[i] * spectrum[i];
        }
        double power = 0, weighted = 0;
        // Bins 1 to 69 span about 21.5 to 1486 Hz. The result is the power-weighted mean: equal
        // power in bins 2 and 4 gives about 64.6 Hz. With no power at all it is NaN, so the engine
        // must be sounding.
        for (var i = 1; i < 70; i++)
        {
            power += sum[i];
            weighted += sum[i] * i * 44100.0 / 2048.0;
        }
        return weighted / power;
    }

    [Fact]
    public void Higher_revs_raise_the_note_and_a_stopped_engine_is_silent()
    {
        var (h, engine) = Scene();
        engine.Load = 1f;
        engine.Rpm = 1200f;
        var low = Centre(h, engine);
        engine.Rpm = 3600f;
        var high = Centre(h, engine);
        // Stopping comes last, since both pitch readings need a running engine.
        engine.Running = false;
        h.Step(2);

        Assert.True(high > 1.5 * low, $"three times the revs should sound far higher: {high:0} Hz against {low:0} Hz");
        Assert.All(engine.Layers, l => Assert.Equal(0f, l.Volume));
    }
}
