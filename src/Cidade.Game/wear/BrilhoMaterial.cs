using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// Ties a slider to the metallic level of this object's own material: every frame the slider shows the material's
/// level, and a move of the slider writes the level into the material.
/// </summary>
public sealed class BrilhoMaterial : Component, IFrame
{
    private const string Metallic = "_Metallic";
    private const string Standard = "Standard";

    /// <summary>This object's renderer's own copy of its material, taken every frame.</summary>
    public Material? material;

    public float valuemetalico;
    public Slider? slidermetalico;

    public void Frame()
    {
        material = OwnMaterial();
        if (material is null) return;
        material.Shader = Standard;
        valuemetalico = material.GetFloat(Metallic);
        slidermetalico?.Value = valuemetalico;
    }

    /// <summary>Bound to the slider's change; the slider itself is read, not the value it passes.</summary>
    public void SetValuemetalico(float value)
    {
        if (slidermetalico is null) return;
        valuemetalico = slidermetalico.Value;
        material ??= OwnMaterial();
        if (material is null) return;
        material.Shader = Standard;
        material.SetFloat(Metallic, valuemetalico);
    }

    private Material? OwnMaterial() => Owner.GetComponent<MeshRenderer>()?.Material;
}
