using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The static chunks of neighbouring ground cells, <see cref="Span"/> by <see cref="Span"/>, merged per look into
/// blocks, each keeping its parts. PERF: the software renderer pays more for each draw than for the few dozen
/// vertices most chunks hold, and most of a long view's chunks are far off, where fine culling saves little: far
/// blocks are drawn whole, near ones part by part. Remade whenever the batch is rebuilt.
/// </summary>
internal sealed class MergedCells : IDisposable
{
    /// <summary>Cells a side of a block.</summary>
    public const int Span = 3;

    private readonly List<Block> _blocks = new();
    private int _builds = -1;

    /// <summary>A block: its parts' geometry as one chunk, and the parts (none where the block is only drawn whole).</summary>
    public sealed record Block(StaticChunk Whole, IReadOnlyList<StaticChunk> Parts);

    public IReadOnlyList<Block> Of(StaticBatch batch)
    {
        if (batch.Builds == _builds) return _blocks;
        _builds = batch.Builds;
        Release();
        var groups = new Dictionary<ChunkKey, List<StaticChunk>>();
        foreach (var chunk in batch.Chunks)
        {
            var key = chunk.Key with { CellX = FloorDiv(chunk.Key.CellX), CellZ = FloorDiv(chunk.Key.CellZ) };
            if (!groups.TryGetValue(key, out var parts)) groups[key] = parts = new List<StaticChunk>();
            parts.Add(chunk);
        }
        foreach (var (key, parts) in groups)
            _blocks.Add(new Block(parts.Count == 1 ? parts[0] : Merge(key, parts), parts));
        return _blocks;
    }

    /// <summary>True when the block's whole is a mesh of its own, not one of the batch's.</summary>
    private static bool Owns(Block b) => b.Parts.Count > 1;

    public void Dispose() => Release();

    private static int FloorDiv(int cell) => (int)MathF.Floor(cell / (float)Span);

    private static StaticChunk Merge(ChunkKey key, List<StaticChunk> parts)
    {
        var count = parts.Sum(p => p.Mesh.VertexCount);
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var bounds = Bounds.Empty;
        var at = 0;
        foreach (var part in parts)
        {
            var n = part.Mesh.VertexCount;
            part.Mesh.VerticesAs<float>()[..(n * 3)].CopyTo(mesh.VerticesAs<float>()[(at * 3)..]);
            part.Mesh.NormalsAs<float>()[..(n * 3)].CopyTo(mesh.NormalsAs<float>()[(at * 3)..]);
            part.Mesh.TexCoordsAs<float>()[..(n * 2)].CopyTo(mesh.TexCoordsAs<float>()[(at * 2)..]);
            part.Mesh.ColorsAs<byte>()[..(n * 4)].CopyTo(mesh.ColorsAs<byte>()[(at * 4)..]);
            bounds.Add(part.Bounds.Min);
            bounds.Add(part.Bounds.Max);
            at += n;
        }
        Raylib.UploadMesh(ref mesh, false);
        return new StaticChunk(mesh, bounds, key);
    }

    private void Release()
    {
        foreach (var b in _blocks)
            if (Owns(b)) Raylib.UnloadMesh(b.Whole.Mesh);
        _blocks.Clear();
    }
}
