using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The static chunks of neighbouring ground cells, <see cref="Span"/> by <see cref="Span"/>, merged per look into
/// blocks, each keeping its parts. PERF: the software renderer pays more for each draw than for the few dozen
/// vertices most chunks hold, and most of a long view's chunks are far off, where fine culling saves little: far
/// blocks are drawn whole, near ones part by part. A whole is made of its parts' far meshes, as it is only seen
/// from afar. A block is remade when one of its parts is.
/// </summary>
internal sealed class MergedCells : IDisposable
{
    /// <summary>Cells a side of a block.</summary>
    public const int Span = 3;

    private readonly List<Block> _blocks = new();
    private Dictionary<ChunkKey, Block> _byKey = new();
    private int _builds = -1;

    /// <summary>A block: its parts' far geometry as one chunk (the part itself where there is one), and the parts (none where the block is only drawn whole).</summary>
    public sealed record Block(StaticChunk Whole, IReadOnlyList<StaticChunk> Parts);

    /// <summary>PERF: the batch remakes only the cells that changed (a post knocked loose); so are only their blocks.</summary>
    public IReadOnlyList<Block> Of(StaticBatch batch)
    {
        if (batch.Builds == _builds) return _blocks;
        _builds = batch.Builds;
        var groups = new Dictionary<ChunkKey, List<StaticChunk>>();
        foreach (var chunk in batch.Chunks)
        {
            var key = chunk.Key with { CellX = FloorDiv(chunk.Key.CellX), CellZ = FloorDiv(chunk.Key.CellZ) };
            if (!groups.TryGetValue(key, out var parts)) groups[key] = parts = new List<StaticChunk>();
            parts.Add(chunk);
        }
        var kept = new Dictionary<ChunkKey, Block>();
        foreach (var (key, parts) in groups)
            kept[key] = _byKey.TryGetValue(key, out var known) && known.Parts.SequenceEqual(parts, ReferenceEqualityComparer.Instance)
                ? known
                : new Block(parts.Count == 1 ? parts[0] : Merge(key, parts), parts);
        foreach (var (key, old) in _byKey)
            if (Owns(old) && (!kept.TryGetValue(key, out var now) || !ReferenceEquals(now, old))) Raylib.UnloadMesh(old.Whole.Mesh);
        _byKey = kept;
        _blocks.Clear();
        _blocks.AddRange(kept.Values);
        return _blocks;
    }

    /// <summary>True when the block's whole is a mesh of its own, not one of the batch's.</summary>
    private static bool Owns(Block b) => b.Parts.Count > 1;

    public void Dispose() => Release();

    private static int FloorDiv(int cell) => (int)MathF.Floor(cell / (float)Span);

    private static StaticChunk Merge(ChunkKey key, List<StaticChunk> parts)
    {
        var vertices = parts.Sum(p => p.Far.VertexCount);
        var corners = parts.Sum(p => MeshCorners.Count(p.Far));
        // Indexed while the short index reaches every vertex; past it, each triangle keeps its own three.
        var indexed = vertices <= ushort.MaxValue + 1;
        var mesh = new Mesh(indexed ? vertices : corners, corners / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        var bounds = Bounds.Empty;
        var at = 0;
        var corner = 0;
        foreach (var part in parts)
        {
            var from = part.Far;
            if (indexed)
            {
                Copy(from, 0, from.VertexCount, mesh, at);
                var indices = mesh.IndicesAs<ushort>();
                for (var c = 0; c < MeshCorners.Count(from); c++) indices[corner++] = (ushort)(at + MeshCorners.At(from, c));
                at += from.VertexCount;
            }
            else
            {
                for (var c = 0; c < MeshCorners.Count(from); c++) Copy(from, MeshCorners.At(from, c), 1, mesh, at++);
            }
            bounds.Add(part.Bounds.Min);
            bounds.Add(part.Bounds.Max);
        }
        Raylib.UploadMesh(ref mesh, false);
        return new StaticChunk(mesh, bounds, key);
    }

    /// <summary>Copies <paramref name="count"/> vertices from one mesh to another, every attribute.</summary>
    private static void Copy(Mesh from, int first, int count, Mesh to, int at)
    {
        from.VerticesAs<float>().Slice(first * 3, count * 3).CopyTo(to.VerticesAs<float>()[(at * 3)..]);
        from.NormalsAs<float>().Slice(first * 3, count * 3).CopyTo(to.NormalsAs<float>()[(at * 3)..]);
        from.TexCoordsAs<float>().Slice(first * 2, count * 2).CopyTo(to.TexCoordsAs<float>()[(at * 2)..]);
        from.ColorsAs<byte>().Slice(first * 4, count * 4).CopyTo(to.ColorsAs<byte>()[(at * 4)..]);
    }

    private void Release()
    {
        foreach (var b in _byKey.Values)
            if (Owns(b)) Raylib.UnloadMesh(b.Whole.Mesh);
        _byKey.Clear();
        _blocks.Clear();
    }
}
