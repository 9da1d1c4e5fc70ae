using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>A mesh's triangle corners as vertex numbers, whether it is indexed or drawn three vertices a triangle.</summary>
internal static unsafe class MeshCorners
{
    public static int Count(Mesh mesh) => mesh.Indices == null ? mesh.VertexCount : mesh.TriangleCount * 3;

    public static int At(Mesh mesh, int corner) => mesh.Indices == null ? corner : mesh.Indices[corner];
}
