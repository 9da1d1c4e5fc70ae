namespace Cidade.Platform.Rendering;

/// <summary>The primitive a renderer draws: unit-sized, scaled by its object.</summary>
public enum Shape
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Mesh,
}
