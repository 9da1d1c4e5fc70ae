using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>A glow around a lamp; brightness 0 is dark.</summary>
public sealed class LampGlow : Component, ILiveAware, ILiveSlot
{
    public float Brightness = 1;
    public Color Color = new(1f, 0.95f, 0.8f);

    /// <summary>Radius of the glow in metres at brightness 1.</summary>
    public float Radius = 0.4f;

    int ILiveSlot.LiveSlot { get; set; } = -1;

    void ILiveAware.BecameLive() => World.Renderers.Glows.Add(this);

    void ILiveAware.StoppedLive() => World.Renderers.Glows.Remove(this);
}
