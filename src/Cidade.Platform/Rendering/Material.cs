using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>How a surface looks: a colour, a main texture, float properties by name and a shader by name.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Texture? _mainTexture;
    private string _shader = "Standard";

    public Material(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>
    /// Grows with every change of colour, texture, shader or float, so that code that keeps a material in step with
    /// something can tell it is still as it left it without comparing every value.
    /// </summary>
    public long Version { get; private set; }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Version++;
        }
    }

    public Texture? MainTexture
    {
        get => _mainTexture;
        set
        {
            if (ReferenceEquals(_mainTexture, value)) return;
            _mainTexture = value;
            Version++;
        }
    }

    /// <summary>"Standard" unless a scene names another look ("Unlit", "Sky").</summary>
    public string Shader
    {
        get => _shader;
        set
        {
            if (_shader == value) return;
            _shader = value;
            Version++;
        }
    }

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetFloat(string property, float value)
    {
        if (_floats.TryGetValue(property, out var old) && old.Equals(value)) return;
        _floats[property] = value;
        Version++;
    }

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>A separate copy that can change without touching the original.</summary>
    public Material Copy()
    {
        var m = new Material(Name) { Color = Color, MainTexture = MainTexture, Shader = Shader };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }
}
