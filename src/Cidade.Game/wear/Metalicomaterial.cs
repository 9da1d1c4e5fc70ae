using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>Drives the metallic level of a material from a slider, every frame.</summary>
public sealed class Metalicomaterial : Component, IFrame
{
    public Material? Materialdometalico;
    public Slider? slidermetalico;

    public void Frame()
    {
        if (Materialdometalico is null || slidermetalico is null) return;
        Materialdometalico.Shader = "Standard";
        Materialdometalico.SetFloat("_Metallic", slidermetalico.Value);
    }
}
