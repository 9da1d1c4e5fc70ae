using Cidade.Desktop.Rendering;
using Cidade.Platform.Rendering;
using Raylib_cs;
using Material = Cidade.Platform.Rendering.Material;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// Merges the renderers of static objects into chunks: one mesh per material look, layer and ground cell,
/// with the colour and the contact shading (<see cref="ContactShading"/>, baked here) in the vertices. PERF: a city of thousands of static boxes becomes a few dozen draw calls,
/// and whole cells are culled against the view at once. A cell's chunks are rebuilt only when the world's registry says
/// a static renderer appeared, went, moved or changed, or one of their materials changed, and that cell's own
/// renderers are not what they were.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Metres of ground per chunk side: big enough for few draws, small enough for culling to bite.</summary>
    public const float CellSize = 80f;

    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<(int X, int Z), (long Signature, List<StaticChunk> Chunks)> _cells = new();
    // Weak keys: a scene's meshes go with the scene.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Cidade.Platform.Rendering.Mesh, Geometry> _meshGeometry = new();
    private readonly List<(Material Material, int Version, int TextureVersion)> _materials = new();
    private long _version;
    private bool _built;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>How many times the chunks were built: what was drawn from older ones is out of date.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Rebuilds the chunks of the cells whose static renderers or materials changed since the last build. PERF: a
    /// post knocked loose remakes its own cell, not the town; the cells round it keep the shading it gave them.
    /// </summary>
    public void Update(RenderRegistry registry)
    {
        if (_built && registry.StaticVersion == _version && !MaterialsChanged()) return;
        _version = registry.StaticVersion;
        _built = true;
        Builds++;
        _materials.Clear();

        var statics = registry.Static.Items;
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var r in statics)
        {
            var m = r.DrawnMaterial;
            if (seen.Add(m)) _materials.Add((m, m.Version, m.MainTexture?.Version ?? 0));
        }
        var signatures = StaticMerge.Signatures(statics, CellSize);
        foreach (var cell in _cells.Keys.ToList())
        {
            if (signatures.TryGetValue(cell, out var signature) && signature == _cells[cell].Signature) continue;
            foreach (var c in _cells[cell].Chunks) Unload(c);
            _cells.Remove(cell);
        }
        var changed = signatures.Keys.Where(cell => !_cells.ContainsKey(cell)).ToHashSet();
        foreach (var cell in changed) _cells[cell] = (signatures[cell], new List<StaticChunk>());
        foreach (var (key, builder, index, far, farIndex) in StaticMerge.Build(statics, GeometryOf, CellSize, changed))
            if (builder.VertexCount > 0)
                _cells[(key.CellX, key.CellZ)].Chunks.Add(new StaticChunk(GpuMesh.Upload(builder, index), builder.Bounds, key, far.VertexCount > 0 ? GpuMesh.Upload(far, farIndex) : null));
        _chunks.Clear();
        foreach (var (_, chunks) in _cells.Values) _chunks.AddRange(chunks);
    }

    public void Dispose() => Release();

    private Geometry GeometryOf(MeshRenderer r)
    {
        if (r.Shape != Shape.Mesh || r.Mesh is null) return Primitives.For(r.Shape);
        return _meshGeometry.GetValue(r.Mesh, Primitives.FromMesh);
    }

    private void Release()
    {
        foreach (var c in _chunks) Unload(c);
        _chunks.Clear();
        _cells.Clear();
    }

    private static void Unload(StaticChunk c)
    {
        Raylib.UnloadMesh(c.Mesh);
        if (c.HasFar) Raylib.UnloadMesh(c.Far);
    }

    /// <summary>PERF: a few hundred materials to look at, not every static renderer.</summary>
    private bool MaterialsChanged()
    {
        foreach (var (m, version, texture) in _materials)
            if (m.Version != version || (m.MainTexture?.Version ?? 0) != texture) return true;
        return false;
    }
}
