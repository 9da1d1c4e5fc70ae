using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>How a surface looks: a colour, a main texture, float properties by name and a shader by name.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Texture? _mainTexture;
    private string _shader = "Standard";
    private SurfacePattern _pattern;

    public Material(string name) => Name = name;

    public string Name { get; set; }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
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
        set => Set(ref _shader, value);
    }

    /// <summary>The detail the window draws over the colour, in world space (none for a plain surface).</summary>
    public SurfacePattern Pattern
    {
        get => _pattern;
        set => Set(ref _pattern, value);
    }

    /// <summary>Grows with every change to how the material looks, so what was drawn from it can be redone.</summary>
    public int Version { get; private set; }

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetFloat(string property, float value)
    {
        if (_floats.TryGetValue(property, out var known) && known == value) return;
        _floats[property] = value;
        Version++;
    }

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>A separate copy that can change without touching the original.</summary>
    public Material Copy()
    {
        var m = new Material(Name) { Color = Color, MainTexture = MainTexture, Shader = Shader, Pattern = Pattern };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
