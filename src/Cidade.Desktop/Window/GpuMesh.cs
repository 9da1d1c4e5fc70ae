/*
 * Copies a builder's vertex data into newly allocated native arrays and uploads it once as a
 * static mesh, which the caller must unload.
 */
using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>Uploads what a <see cref="MeshBuilder"/> collected as one mesh of the window library, indexed when an index is given.</summary>
internal static class GpuMesh
{
    public static Mesh Upload(MeshBuilder builder, VertexIndex? index = null)
    {
        var count = builder.VertexCount;
        var firsts = index?.Firsts;
        // Triangles come from the builder's full corner count even when indexed: six corners
        // sharing four distinct vertices give 4 vertices and 2 triangles.
        var mesh = new Mesh(firsts?.Length ?? count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        for (var d = 0; d < mesh.VertexCount; d++)
        {
            // With an index, slot d takes the builder vertex listed in Firsts; without one,
            // vertices copy straight across.
            var v = firsts?[d] ?? d;
            for (var k = 0; k < 3; k++)
            {
                positions[d * 3 + k] = builder.Positions[v * 3 + k];
                normals[d * 3 + k] = builder.Normals[v * 3 + k];
            }
            uvs[d * 2] = builder.Uvs[v * 2];
            uvs[d * 2 + 1] = builder.Uvs[v * 2 + 1];
            for (var k = 0; k < 4; k++) colors[d * 4 + k] = builder.Colors[v * 4 + k];
        }
        if (index is not null)
        {
            // Room is sized from the triangle count, three indices each, so Corners must not hold
            // more than that.
            mesh.AllocIndices();
            index.Corners.CopyTo(mesh.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
