using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>The two forms a light pool takes on the ground.</summary>
public enum LightPoolShape
{
    /// <summary>A round pool centred under the light, as a lamp post throws.</summary>
    Round,

    /// <summary>A beam thrown ahead along the object's forward, widening as it goes, as headlights throw.</summary>
    Beam,
}

/// <summary>
/// Light a lamp throws on the ground round it or ahead of it; intensity 0 is dark. It shows in proportion to the
/// scene's <see cref="RenderSettings.Darkness"/>, so by day it is lost in the sunlight. It lights what stands in it (the
/// ground, walls facing it, vehicles) up to its <see cref="Height"/>. PERF: the window lays the pools in one picture of
/// the ground rather than weighing every light at every pixel of every surface.
/// </summary>
public sealed class LightPool : Component, ILiveAware, ILiveSlot
{
    public LightPoolShape Shape = LightPoolShape.Round;
    public Color Color = new(1f, 0.85f, 0.6f);
    public float Intensity = 1;

    /// <summary>A round pool's radius, or how far ahead a beam reaches, in metres.</summary>
    public float Reach = 8;

    /// <summary>A beam's width where it leaves the lamp, and at its far end, in metres.</summary>
    public float NearWidth = 1.6f;
    public float FarWidth = 9f;

    /// <summary>How high above the ground its light still falls, in metres: a lamp post's climbs the walls round it, a headlight's lights only their foot.</summary>
    public float Height = 6f;

    int ILiveSlot.LiveSlot { get; set; } = -1;

    void ILiveAware.BecameLive() => World.Renderers.Pools.Add(this);

    void ILiveAware.StoppedLive() => World.Renderers.Pools.Remove(this);
}
