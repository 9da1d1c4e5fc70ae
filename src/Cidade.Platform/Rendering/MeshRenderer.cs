using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>Draws a primitive or a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    [NotCloned] private Material? _own;

    public Shape Shape = Shape.Box;
    public Mesh? Mesh;

    /// <summary>The material shared with other renderers.</summary>
    public Material SharedMaterial = new("Default");

    public bool CastShadows = true;

    /// <summary>This renderer's own copy of its material, made on first use so a change touches only it.</summary>
    public Material Material
    {
        get => _own ??= SharedMaterial.Copy();
        set => _own = value;
    }

    /// <summary>The material actually drawn.</summary>
    public Material DrawnMaterial => _own ?? SharedMaterial;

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
}
