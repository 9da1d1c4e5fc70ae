using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>Text drawn in the world at its object's pose (a dashboard readout, a sign).</summary>
public sealed class Text3D : Component, ILiveAware, ILiveSlot
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Height of a character in metres.</summary>
    public float CharacterSize = 0.2f;

    int ILiveSlot.LiveSlot { get; set; } = -1;

    void ILiveAware.BecameLive() => World.Renderers.Texts.Add(this);

    void ILiveAware.StoppedLive() => World.Renderers.Texts.Remove(this);
}
