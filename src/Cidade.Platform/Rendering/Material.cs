using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>How a surface looks: a colour, a main texture, float properties by name and a shader by name.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }

    /// <summary>"Standard" unless a scene names another look ("Unlit", "Sky").</summary>
    public string Shader { get; set; } = "Standard";

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>A separate copy that can change without touching the original.</summary>
    public Material Copy()
    {
        var m = new Material(Name) { Color = Color, MainTexture = MainTexture, Shader = Shader };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }
}
