/*
 * Turns a builder's vertex lists into a raylib mesh without indices, filling the processor-side
 * arrays first and then sending them to the graphics card.
 */
using System.Numerics;
using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>Uploads what a <see cref="MeshBuilder"/> collected as one mesh of the window library.</summary>
internal static class GpuMesh
{
    public static Mesh Upload(MeshBuilder builder)
    {
        var count = builder.VertexCount;
        // Every three vertices in a row form one triangle, so 36 vertices give 12. The Alloc calls
        // size their arrays from these counts.
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        Copy(builder.Positions, mesh.VerticesAs<float>());
        Copy(builder.Normals, mesh.NormalsAs<float>());
        Copy(builder.Uvs, mesh.TexCoordsAs<float>());
        var colors = mesh.ColorsAs<byte>();
        for (var i = 0; i < builder.Colors.Count; i++) colors[i] = builder.Colors[i];
        // Must follow the copies; false asks for a static buffer, for geometry that is not
        // refilled.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Copy(List<float> from, Span<float> to)
    {
        for (var i = 0; i < from.Count; i++) to[i] = from[i];
    }
}
