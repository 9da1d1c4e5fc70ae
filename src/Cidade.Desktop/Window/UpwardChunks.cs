using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The static blocks as a camera looking straight down sees them: only the faces turned up, each block drawn whole.
/// PERF: walls are edge-on to the map corner's camera and cover no pixel, yet the software renderer shades every
/// vertex it is given; most of a city's faces are walls. Made from the vertices of the block's parts, whose ground
/// keeps its shading round the buildings' feet, again for a block only when it is remade.
/// </summary>
internal sealed class UpwardChunks : IDisposable
{
    private readonly List<MergedCells.Block> _blocks = new();
    // Per block's whole, its upward faces (null where none face up); kept while the whole stays.
    private Dictionary<StaticChunk, MergedCells.Block?> _byWhole = new(ReferenceEqualityComparer.Instance);
    private int _builds = -1;

    public IReadOnlyList<MergedCells.Block> Of(IReadOnlyList<MergedCells.Block> blocks, int builds)
    {
        if (builds == _builds) return _blocks;
        _builds = builds;
        var kept = new Dictionary<StaticChunk, MergedCells.Block?>(ReferenceEqualityComparer.Instance);
        foreach (var block in blocks)
        {
            var whole = block.Whole;
            kept[whole] = _byWhole.Remove(whole, out var known) ? known
                : Upward(block.Parts) is { } mesh ? new MergedCells.Block(new StaticChunk(mesh, whole.Bounds, whole.Key), []) : null;
        }
        Release();
        _byWhole = kept;
        foreach (var b in kept.Values)
            if (b is not null) _blocks.Add(b);
        return _blocks;
    }

    public void Dispose() => Release();

    /// <summary>The triangles of the parts whose front (counter-clockwise side) faces up, three vertices each; null when there are none.</summary>
    private static Mesh? Upward(IReadOnlyList<StaticChunk> parts)
    {
        var kept = new List<(Mesh From, int Corner)>();
        foreach (var part in parts)
        {
            var from = part.Mesh;
            var positions = from.VerticesAs<float>();
            for (var t = 0; t + 2 < MeshCorners.Count(from); t += 3)
            {
                int a = MeshCorners.At(from, t) * 3, b = MeshCorners.At(from, t + 1) * 3, c = MeshCorners.At(from, t + 2) * 3;
                float ux = positions[b] - positions[a], uz = positions[b + 2] - positions[a + 2];
                float vx = positions[c] - positions[a], vz = positions[c + 2] - positions[a + 2];
                // The y of the face's cross product: its area as seen from above, signed by the way it faces.
                if (uz * vx - ux * vz > 1e-6f) kept.Add((from, t));
            }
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
        var col = mesh.ColorsAs<byte>();
        var at = 0;
        foreach (var (from, t) in kept)
            for (var k = 0; k < 3; k++, at++)
            {
                var v = MeshCorners.At(from, t + k);
                from.VerticesAs<float>().Slice(v * 3, 3).CopyTo(p.Slice(at * 3, 3));
                from.NormalsAs<float>().Slice(v * 3, 3).CopyTo(n.Slice(at * 3, 3));
                from.TexCoordsAs<float>().Slice(v * 2, 2).CopyTo(uv.Slice(at * 2, 2));
                from.ColorsAs<byte>().Slice(v * 4, 4).CopyTo(col.Slice(at * 4, 4));
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Lets go of the faces of wholes no longer held, and empties the list.</summary>
    private void Release()
    {
        foreach (var b in _byWhole.Values)
            if (b is not null) Raylib.UnloadMesh(b.Whole.Mesh);
        _byWhole.Clear();
        _blocks.Clear();
    }
}
