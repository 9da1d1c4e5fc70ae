using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>A triangle mesh in the engine's space: per-vertex position, outward normal and texture coordinate.</summary>
internal sealed class Geometry
{
    public Geometry(Vec3[] positions, Vec3[] normals, Vec2[] uvs, int[] triangles)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    public Vec3[] Positions { get; }
    public Vec3[] Normals { get; }
    public Vec2[] Uvs { get; }
    public int[] Triangles { get; }
}
