namespace Cidade.Platform.Physics;

/// <summary>How the ray grid tests a shape.</summary>
internal enum GridShapeKind : byte
{
    Box,
    Sphere,
    Other,
}
