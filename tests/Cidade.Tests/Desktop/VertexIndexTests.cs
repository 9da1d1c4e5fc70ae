/*
 * Checks the index that lets a mesh store each distinct vertex once. Corners has one entry per
 * builder vertex, pointing into Firsts, which in turn names a builder vertex with the same data.
 * The first test follows that chain for two boxes, and the second exceeds what a 16-bit index can
 * address.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class VertexIndexTests
{
    [Fact]
    public void Every_corner_names_a_vertex_equal_to_it_and_shared_corners_are_kept_once()
    {
        var builder = new MeshBuilder();
        builder.Append(Primitives.Box, new Vec3(1, 2, 3), Quat.Euler(0, 30, 0), new Vec3(2, 3, 4), Color.White);
        builder.Append(Primitives.Box, new Vec3(-5, 0, 0), Quat.Identity, Vec3.One, new Color(0.2f, 0.4f, 0.6f));

        var index = VertexIndex.Of(builder)!;

        // A box's six faces have four corners each, every triangle's corners among them.
        Assert.Equal(2 * 24, index.Firsts.Length);
        Assert.Equal(builder.VertexCount, index.Corners.Length);
        for (var v = 0; v < builder.VertexCount; v++)
        {
            // Two lookups lead from a corner to the vertex kept for it; position, normal, texture
            // coordinates and colour must all match, or sharing would change the drawn mesh.
            var d = index.Firsts[index.Corners[v]];
            for (var k = 0; k < 3; k++)
            {
                Assert.Equal(builder.Positions[v * 3 + k], builder.Positions[d * 3 + k]);
                Assert.Equal(builder.Normals[v * 3 + k], builder.Normals[d * 3 + k]);
            }
            Assert.Equal(builder.Uvs[v * 2], builder.Uvs[d * 2]);
            Assert.Equal(builder.Uvs[v * 2 + 1], builder.Uvs[d * 2 + 1]);
            for (var k = 0; k < 4; k++) Assert.Equal(builder.Colors[v * 4 + k], builder.Colors[d * 4 + k]);
        }
    }

    [Fact]
    public void A_mesh_with_more_distinct_vertices_than_a_short_index_names_gets_none()
    {
        var builder = new MeshBuilder();
        // 2800 boxes of 24 distinct vertices make 67200, above the 65536 values of a 16-bit index.
        // Unit boxes two apart never touch, so none of their vertices coincide.
        for (var i = 0; i < 2800; i++) builder.Append(Primitives.Box, new Vec3(i * 2, 0, 0), Quat.Identity, Vec3.One, Color.White);
        Assert.Null(VertexIndex.Of(builder));
    }
}
