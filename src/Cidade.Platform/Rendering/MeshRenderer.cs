using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>Draws a primitive or a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component, ILiveAware, ILiveSlot
{
    [NotCloned] private Material? _own;
    private Shape _shape = Shape.Box;
    private Mesh? _mesh;
    private Material _shared = new("Default");

    public Shape Shape
    {
        get => _shape;
        set
        {
            if (_shape == value) return;
            _shape = value;
            Changed();
        }
    }

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Changed();
        }
    }

    /// <summary>The material shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => _shared;
        set
        {
            if (ReferenceEquals(_shared, value)) return;
            _shared = value;
            Changed();
        }
    }

    private bool _castShadows = true;

    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            if (_castShadows == value) return;
            _castShadows = value;
            Changed();
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use so a change touches only it.</summary>
    public Material Material
    {
        get
        {
            if (_own is null)
            {
                _own = _shared.Copy();
                Changed();
            }
            return _own;
        }
        set
        {
            if (ReferenceEquals(_own, value)) return;
            _own = value;
            Changed();
        }
    }

    /// <summary>The material actually drawn.</summary>
    public Material DrawnMaterial => _own ?? _shared;

    /// <summary>A new object drawing a primitive: the one way scene builders place a coloured shape.</summary>
    public static MeshRenderer CreatePrimitive(World world, string name, SceneObject? parent, Shape shape, Material material, Vec3 localPosition, Vec3 localScale)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        o.LocalScale = localScale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = material;
        return r;
    }

    int ILiveSlot.LiveSlot { get; set; } = -1;

    void ILiveAware.BecameLive() => World.Renderers.Add(this);

    void ILiveAware.StoppedLive() => World.Renderers.Remove(this);

    private void Changed()
    {
        if (Live && Owner.IsStatic) World.Renderers.MarkStaticChanged();
    }
}
