using Cidade.Desktop.Rendering;
using Cidade.Platform.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// Merges the renderers of static objects into chunks: one mesh per material look, layer and ground cell,
/// with the colour in the vertices. PERF: a city of thousands of static boxes becomes a few dozen draw calls,
/// and whole cells are culled against the view at once. The chunks are rebuilt only when a static renderer
/// appears, goes, moves or changes its look.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Metres of ground per chunk side: big enough for few draws, small enough for culling to bite.</summary>
    public const float CellSize = 80f;

    private readonly List<StaticChunk> _chunks = new();
    // Weak keys: a scene's meshes go with the scene.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Cidade.Platform.Rendering.Mesh, Geometry> _meshGeometry = new();
    private int _signature;
    private bool _built;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Rebuilds the chunks when the static renderers differ from the last build.</summary>
    public void Update(List<MeshRenderer> statics)
    {
        var signature = Signature(statics);
        if (_built && signature == _signature) return;
        _signature = signature;
        _built = true;
        Release();

        var groups = new Dictionary<ChunkKey, MeshBuilder>();
        foreach (var r in statics)
        {
            var o = r.Owner;
            var m = r.DrawnMaterial;
            var p = o.Position;
            var key = new ChunkKey(m.MainTexture, Looks.IsLit(m), m.GetFloat("_Metallic"), o.Layer,
                (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var builder)) groups[key] = builder = new MeshBuilder();
            builder.Append(GeometryOf(r), p, o.Rotation, o.LossyScale, m.Color);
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

    private static int Signature(List<MeshRenderer> statics)
    {
        var h = new HashCode();
        h.Add(statics.Count);
        foreach (var r in statics)
        {
            var m = r.DrawnMaterial;
            h.Add(r.Owner.Id);
            h.Add(r.Owner.PoseVersion);
            h.Add(r.Owner.Layer);
            h.Add(r.Shape);
            h.Add(r.Mesh);
            h.Add(m.Color);
            h.Add(m.MainTexture);
            h.Add(m.MainTexture?.Version ?? 0);
            h.Add(m.Shader);
            h.Add(m.GetFloat("_Metallic"));
        }
        return h.ToHashCode();
    }
}
