using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>Drives the metallic level of a material from a slider, every frame.</summary>
public sealed class Metalicomaterial : Component, IFrame
{
    private const string Metallic = "_Metallic";
    private const string Standard = "Standard";

    public Material? Materialdometalico;
    public Slider? slidermetalico;

    // PERF: one driver per car, most of them for cars that are not out: while neither the slider nor the material
    // changed since the last write, the material already holds the shader and level this hook would write.
    [NotCloned] private Material? _written;
    [NotCloned] private int _writtenVersion;
    [NotCloned] private float _writtenLevel;

    public void Frame()
    {
        if (Materialdometalico is not { } material || slidermetalico is null) return;
        var level = slidermetalico.Value;
        if (ReferenceEquals(material, _written) && material.Version == _writtenVersion && level.Equals(_writtenLevel)) return;
        material.Shader = Standard;
        material.SetFloat(Metallic, level);
        _written = material;
        _writtenVersion = material.Version;
        _writtenLevel = level;
    }
}
