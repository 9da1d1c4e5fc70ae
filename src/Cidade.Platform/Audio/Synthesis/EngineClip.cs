using Cidade.Platform.Audio.Clips;

namespace Cidade.Platform.Audio.Synthesis;

/// <summary>
/// One layer of an engine sound, made from its firings: each firing is a pulse that rings the exhaust's body
/// and tears a little noise, the cylinders a little unlike each other, over a hum at the firing rate and its
/// half-order lope. About a second of a whole number of engine cycles, so the loop has no seam; pulling layers
/// are bright and hard, coasting ones soft and dull.
/// </summary>
internal static class EngineClip
{
    /// <summary>Engines carry far: heard from six metres at full, gone at 160.</summary>
    public static readonly AudioFalloff Falloff = new(6f, 160f);

    public static AudioClip Create(EngineTone tone, EngineLayer layer, int sampleRate)
    {
        var (idle, low, high) = tone.LayerRpm;
        var rpm = layer switch { EngineLayer.Idle => idle, EngineLayer.LowOn or EngineLayer.LowOff => low, _ => high };
        var load = layer switch { EngineLayer.LowOn or EngineLayer.HighOn => 1f, EngineLayer.Idle => 0.3f, _ => 0.1f };

        var cycle = 120.0 / rpm;
        var cycles = Math.Max(1, (int)Math.Round(1.0 / cycle));
        var frames = (int)Math.Round(cycles * cycle * sampleRate);
        var data = new float[frames];
        var noise = new SynthNoise((uint)(0xE9 + 31 * tone.Cylinders + (int)tone.BodyHz));

        var cylinderLevel = new double[tone.Cylinders];
        for (var c = 0; c < cylinderLevel.Length; c++)
            cylinderLevel[c] = 1.0 - tone.Unevenness * 0.5 * (0.5 + 0.5 * noise.Next());

        var interval = cycle / tone.Cylinders;
        var decay = Math.Min(interval * 0.45, 0.02);
        var pulseFrames = (int)(5 * decay * sampleRate);
        var firings = cycles * tone.Cylinders;
        var ring = 0.5 + 0.5 * load;
        for (var j = 0; j < firings; j++)
        {
            var start = (int)Math.Round(j * interval * sampleRate);
            var level = cylinderLevel[j % tone.Cylinders] * (0.6 + 0.4 * load);
            var tear = new OnePole(tone.BodyHz * 4.0, sampleRate);
            for (var k = 0; k < pulseFrames; k++)
            {
                var t = (double)k / sampleRate;
                var env = Math.Exp(-t / decay);
                var body = Math.Sin(2.0 * Math.PI * tone.BodyHz * t) * ring
                    + 0.7 * Math.Sin(2.0 * Math.PI * tone.BodyHz * 0.5 * t);
                var rasp = tone.Rasp * (0.4 + 0.6 * load) * tear.Low(noise.Next()) * Math.Exp(-t / (0.5 * decay));
                data[(start + k) % frames] += (float)(level * env * (body + 2.5 * rasp));
            }
        }

        // The hum: the firing rate and its second harmonic, with the half-order lope of uneven cylinders.
        var firingHz = cycles * tone.Cylinders / (frames / (double)sampleRate);
        var cycleHz = firingHz / tone.Cylinders;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / sampleRate;
            var hum = 0.35 * Math.Sin(2.0 * Math.PI * firingHz * t) + 0.15 * Math.Sin(4.0 * Math.PI * firingHz * t + 0.5)
                + 0.2 * tone.Unevenness * Math.Sin(2.0 * Math.PI * cycleHz * t);
            data[i] += (float)hum;
        }
        // Filtered round the circle: a first lap only settles the filter, so the end meets the start without a click.
        var dull = new OnePole(load > 0.5f ? 6000.0 : 1400.0, sampleRate);
        for (var i = 0; i < frames; i++)
            dull.Low(data[i]);
        for (var i = 0; i < frames; i++)
            data[i] = dull.Low(data[i]);
        Synth.Normalize(data, 0.7f);
        return AudioClip.Adopt($"engine {tone.Cylinders}cyl {rpm:0}rpm {layer}", sampleRate, 1, data, Falloff);
    }
}
