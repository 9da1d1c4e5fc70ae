using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>A triangle mesh in the engine's space: per-vertex position, outward normal and texture coordinate.</summary>
internal sealed class Geometry
{
    public Geometry(Vec3[] positions, Vec3[] normals, Vec2[] uvs, int[] triangles, bool quads = false)
    {
        Quads = quads;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    public Vec3[] Positions { get; }
    public Vec3[] Normals { get; }
    public Vec2[] Uvs { get; }
    public int[] Triangles { get; }

    /// <summary>
    /// Every four vertices in turn make one flat rectangle, the first three two of its sides (0 to 1 along one,
    /// 0 to 3 along the other), as the box's faces and the plane are: what the contact shading may cut finer.
    /// </summary>
    public bool Quads { get; }
}
