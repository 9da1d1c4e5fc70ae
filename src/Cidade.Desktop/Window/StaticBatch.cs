using Cidade.Desktop.Rendering;
using Cidade.Platform.Rendering;
using Raylib_cs;
using Material = Cidade.Platform.Rendering.Material;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// Merges the renderers of static objects into chunks: one mesh per material look, layer and ground cell,
/// with the colour in the vertices. PERF: a city of thousands of static boxes becomes a few dozen draw calls,
/// and whole cells are culled against the view at once. The chunks are rebuilt only when the world's registry says a
/// static renderer appeared, went, moved or changed, or when one of their materials changed.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Metres of ground per chunk side: big enough for few draws, small enough for culling to bite.</summary>
    public const float CellSize = 80f;

    private readonly List<StaticChunk> _chunks = new();
    // Weak keys: a scene's meshes go with the scene.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Cidade.Platform.Rendering.Mesh, Geometry> _meshGeometry = new();
    private readonly List<(Material Material, int Version, int TextureVersion)> _materials = new();
    private long _version;
    private bool _built;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>How many times the chunks were built: what was drawn from older ones is out of date.</summary>
    public int Builds { get; private set; }

    /// <summary>Rebuilds the chunks when the static renderers or one of their materials changed since the last build.</summary>
    public void Update(RenderRegistry registry)
    {
        if (_built && registry.StaticVersion == _version && !MaterialsChanged()) return;
        _version = registry.StaticVersion;
        _built = true;
        Builds++;
        Release();
        _materials.Clear();

        var statics = registry.Static.Items;
        var groups = new Dictionary<ChunkKey, MeshBuilder>();
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var r in statics)
        {
            var o = r.Owner;
            var m = r.DrawnMaterial;
            if (seen.Add(m)) _materials.Add((m, m.Version, m.MainTexture?.Version ?? 0));
            var p = o.Position;
            var key = ChunkKey.Of(r, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var builder)) groups[key] = builder = new MeshBuilder();
            builder.Append(GeometryOf(r), p, o.Rotation, o.LossyScale, m.Color, contact: key.Lit);
        }
        foreach (var (key, builder) in groups)
            if (builder.VertexCount > 0) _chunks.Add(new StaticChunk(GpuMesh.Upload(builder), builder.Bounds, key));
    }

    public void Dispose() => Release();

    private Geometry GeometryOf(MeshRenderer r)
    {
        if (r.Shape != Shape.Mesh || r.Mesh is null) return Primitives.For(r.Shape);
        return _meshGeometry.GetValue(r.Mesh, Primitives.FromMesh);
    }

    private void Release()
    {
        foreach (var c in _chunks) Raylib.UnloadMesh(c.Mesh);
        _chunks.Clear();
    }

    /// <summary>PERF: a few hundred materials to look at, not every static renderer.</summary>
    private bool MaterialsChanged()
    {
        foreach (var (m, version, texture) in _materials)
            if (m.Version != version || (m.MainTexture?.Version ?? 0) != texture) return true;
        return false;
    }
}
