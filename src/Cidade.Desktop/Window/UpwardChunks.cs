using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The static blocks as a camera looking straight down sees them: only the faces turned up, each block drawn whole.
/// PERF: walls are edge-on to the map corner's camera and cover no pixel, yet the software renderer shades every
/// vertex it is given; most of a city's faces are walls. Remade from the blocks' own vertices whenever the batch is
/// rebuilt.
/// </summary>
internal sealed class UpwardChunks : IDisposable
{
    private readonly List<MergedCells.Block> _blocks = new();
    private int _builds = -1;

    public IReadOnlyList<MergedCells.Block> Of(IReadOnlyList<MergedCells.Block> blocks, int builds)
    {
        if (builds == _builds) return _blocks;
        _builds = builds;
        Release();
        foreach (var block in blocks)
            if (Upward(block.Whole.Mesh) is { } mesh) _blocks.Add(new MergedCells.Block(new StaticChunk(mesh, block.Whole.Bounds, block.Whole.Key), []));
        return _blocks;
    }

    public void Dispose() => Release();

    /// <summary>The triangles whose front (counter-clockwise side) faces up; null when there are none.</summary>
    private static Mesh? Upward(Mesh from)
    {
        var positions = from.VerticesAs<float>();
        var normals = from.NormalsAs<float>();
        var uvs = from.TexCoordsAs<float>();
        var colors = from.ColorsAs<byte>();
        var kept = new List<int>();
        for (var t = 0; t + 2 < from.VertexCount; t += 3)
        {
            var a = t * 3;
            float ux = positions[a + 3] - positions[a], uz = positions[a + 5] - positions[a + 2];
            float vx = positions[a + 6] - positions[a], vz = positions[a + 8] - positions[a + 2];
            // The y of the face's cross product: its area as seen from above, signed by the way it faces.
            if (uz * vx - ux * vz > 1e-6f) kept.Add(t);
        }
        if (kept.Count == 0) return null;

        var mesh = new Mesh(kept.Count * 3, kept.Count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var p = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        var c = mesh.ColorsAs<byte>();
        var at = 0;
        foreach (var t in kept)
        {
            positions.Slice(t * 3, 9).CopyTo(p.Slice(at * 3, 9));
            normals.Slice(t * 3, 9).CopyTo(n.Slice(at * 3, 9));
            uvs.Slice(t * 2, 6).CopyTo(uv.Slice(at * 2, 6));
            colors.Slice(t * 4, 12).CopyTo(c.Slice(at * 4, 12));
            at += 3;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Release()
    {
        foreach (var b in _blocks) Raylib.UnloadMesh(b.Whole.Mesh);
        _blocks.Clear();
    }
}
