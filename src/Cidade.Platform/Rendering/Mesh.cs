/*
 * Holds vertices and a flat index list, three entries per triangle, checked once at construction;
 * both arrays are kept by reference, so later writes to them are not checked again.
 */
using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>A simple triangle mesh in local space.</summary>
public sealed class Mesh
{
    public Mesh(Vec3[] vertices, int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes");
        foreach (var i in triangles)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"triangle index {i} outside {vertices.Length} vertices");
        Vertices = vertices;
        Triangles = triangles;
    }

    public Vec3[] Vertices { get; }
    public int[] Triangles { get; }
}
