using System.Runtime.InteropServices;
using Cidade.Desktop.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// Moving renderers of one look, put together on the processor each frame and drawn as one mesh.
/// PERF: a traffic car is half a dozen parts; merged per look, the desktop benchmark's 200 moving boxes are one
/// draw call instead of 200. The meshes are kept and refilled, growing when needed.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Views a look may go undrawn before its mesh is let go (a few seconds of frames).</summary>
    private const int KeepClears = 600;

    private readonly Dictionary<ChunkKey, MeshBuilder> _builders = new();
    private readonly Dictionary<ChunkKey, (Mesh Mesh, int Capacity)> _meshes = new();
    private readonly Dictionary<ChunkKey, long> _lastUsed = new();

    private long _clears;

    public IEnumerable<(ChunkKey Key, MeshBuilder Builder)> Groups =>
        _builders.Where(g => g.Value.VertexCount > 0).Select(g => (g.Key, g.Value));

    /// <summary>Empties every group for the next view; a look not drawn for a while gives its mesh back.</summary>
    public void Clear()
    {
        _clears++;
        List<ChunkKey>? stale = null;
        foreach (var (key, b) in _builders)
        {
            if (b.VertexCount > 0) _lastUsed[key] = _clears;
            else if (_clears - _lastUsed.GetValueOrDefault(key) > KeepClears) (stale ??= new List<ChunkKey>()).Add(key);
            b.Clear();
        }
        if (stale is null) return;
        foreach (var key in stale)
        {
            _builders.Remove(key);
            _lastUsed.Remove(key);
            if (_meshes.Remove(key, out var held)) Raylib.UnloadMesh(held.Mesh);
        }
    }

    public MeshBuilder For(ChunkKey key)
    {
        if (!_builders.TryGetValue(key, out var b)) _builders[key] = b = new MeshBuilder();
        return b;
    }

    /// <summary>The group's vertices on the graphics side, ready to draw.</summary>
    public unsafe Mesh Upload(ChunkKey key, MeshBuilder builder)
    {
        var started = DriverClock.Start();
        var count = builder.VertexCount;
        if (!_meshes.TryGetValue(key, out var held) || held.Capacity < count)
        {
            if (held.Capacity > 0) Raylib.UnloadMesh(held.Mesh);
            var capacity = Math.Max(1024, count * 2);
            var mesh = new Mesh(capacity, capacity / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            Raylib.UploadMesh(ref mesh, true);
            _meshes[key] = held = (mesh, capacity);
        }
        var m = held.Mesh;
        Update(m, 0, CollectionsMarshal.AsSpan(builder.Positions));
        Update(m, 1, CollectionsMarshal.AsSpan(builder.Uvs));
        Update(m, 2, CollectionsMarshal.AsSpan(builder.Normals));
        fixed (byte* colors = CollectionsMarshal.AsSpan(builder.Colors)) Raylib.UpdateMeshBuffer(m, 3, colors, builder.Colors.Count, 0);
        // The draw takes its length from the mesh it is given: only the filled part is drawn.
        m.VertexCount = count;
        m.TriangleCount = count / 3;
        DriverClock.Stop(started);
        return m;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    private static unsafe void Update(Mesh mesh, int buffer, Span<float> data)
    {
        fixed (float* p = data) Raylib.UpdateMeshBuffer(mesh, buffer, p, data.Length * sizeof(float), 0);
    }
}
