using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio.Synthesis;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Audio;

/// <summary>
/// An engine heard by its revs and its load: five looping layers of one <see cref="EngineTone"/> (idle, low and
/// high revs, each of the last two pulling and coasting) on its object, cross-faded by <see cref="Rpm"/> and
/// <see cref="Load"/> and each pitched to the revs. Whoever drives it sets the two each frame; a gear change is
/// heard because the revs it is given fall. Stopped (<see cref="Running"/> off), all five are silent and cost
/// nothing to mix.
/// </summary>
public sealed class EngineSound : Component, ILateFrame
{
    /// <summary>The coasting layers sit this far under the pulling ones: an engine on load is louder.</summary>
    private const float CoastLevel = 0.55f;

    /// <summary>Seconds the heard load takes to follow the throttle, so a lifted foot does not click.</summary>
    private const float LoadTime = 0.08f;

    [NotCloned] private float _heardLoad;

    /// <summary>The layers, indexed by <see cref="EngineLayer"/>; filled by <see cref="Build"/>.</summary>
    public List<AudioSource> Layers = [];

    public EngineTone Tone;

    /// <summary>Engine revs now.</summary>
    public float Rpm;

    /// <summary>0..1: how hard the engine pulls (the throttle it is given).</summary>
    public float Load;

    /// <summary>Loudness of the whole engine, 0..1.</summary>
    public float Volume = 0.5f;

    /// <summary>The engine runs; off, it is silent.</summary>
    public bool Running = true;

    /// <summary>An engine sound on a new child of <paramref name="parent"/> called <paramref name="name"/>.</summary>
    public static EngineSound Build(World world, SceneObject parent, EngineTone tone, string name = "Motor", ClipLibrary? clips = null) =>
        AddTo(world.CreateObject(name, parent), tone, clips);

    /// <summary>An engine sound on <paramref name="holder"/> itself.</summary>
    public static EngineSound AddTo(SceneObject holder, EngineTone tone, ClipLibrary? clips = null)
    {
        clips ??= ClipLibrary.Shared;
        var sound = holder.AddComponent<EngineSound>();
        sound.Tone = tone;
        sound.Rpm = tone.IdleRpm;
        foreach (var layer in Enum.GetValues<EngineLayer>())
        {
            var source = holder.AddComponent<AudioSource>();
            source.Clip = clips.Engine(tone, layer);
            source.Loop = true;
            source.AutoPlay = true;
            source.Volume = 0f;
            sound.Layers.Add(source);
        }
        return sound;
    }

    /// <summary>The gain of each layer for the revs and load, before <see cref="Volume"/>; the pulling and coasting pairs share their revs' weight.</summary>
    public static void Weights(EngineTone tone, float rpm, float load, Span<float> into)
    {
        var (idle, low, high) = tone.LayerRpm;
        var r = Math.Clamp(rpm, 0.8f * idle, 1.1f * tone.MaxRpm);
        float wIdle, wLow, wHigh;
        if (r <= low)
        {
            var x = Math.Clamp((r - idle) / (low - idle), 0f, 1f);
            wIdle = MathF.Cos(x * MathF.PI / 2f);
            wLow = MathF.Sin(x * MathF.PI / 2f);
            wHigh = 0f;
        }
        else
        {
            var x = Math.Clamp((r - low) / (high - low), 0f, 1f);
            wIdle = 0f;
            wLow = MathF.Cos(x * MathF.PI / 2f);
            wHigh = MathF.Sin(x * MathF.PI / 2f);
        }
        var on = Math.Clamp(load, 0f, 1f);
        var off = (1f - on) * CoastLevel;
        into[(int)EngineLayer.Idle] = wIdle * (0.8f + 0.2f * on);
        into[(int)EngineLayer.LowOn] = wLow * on;
        into[(int)EngineLayer.LowOff] = wLow * off;
        into[(int)EngineLayer.HighOn] = wHigh * on;
        into[(int)EngineLayer.HighOff] = wHigh * off;
    }

    /// <summary>Applies the revs and load that this frame's hooks set.</summary>
    public void LateFrame()
    {
        var dt = World.Clock.FrameDelta;
        var target = Math.Clamp(Load, 0f, 1f);
        _heardLoad += (target - _heardLoad) * Math.Min(1f, dt / LoadTime);
        Span<float> weights = stackalloc float[5];
        Weights(Tone, Rpm, _heardLoad, weights);
        var (idle, low, high) = Tone.LayerRpm;
        var rpm = Math.Clamp(Rpm, 0.8f * idle, 1.1f * Tone.MaxRpm);
        for (var i = 0; i < Layers.Count && i < weights.Length; i++)
        {
            var source = Layers[i];
            var layerRpm = (EngineLayer)i switch { EngineLayer.Idle => idle, EngineLayer.LowOn or EngineLayer.LowOff => low, _ => high };
            source.Volume = Running ? Volume * weights[i] : 0f;
            source.Pitch = rpm / layerRpm;
        }
    }
}
