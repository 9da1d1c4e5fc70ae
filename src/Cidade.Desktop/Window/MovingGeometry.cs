using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// The frame's moving renderers merged once, per look, layer and ground cell, and uploaded: every view of the
/// frame (the main view, the map corner, the sun's shadow) draws the same meshes, culling whole cells.
/// PERF: before, each view gathered and merged them again.
/// </summary>
internal sealed class MovingGeometry : IDisposable
{
    private readonly DynamicBatch _batch = new();
    private readonly List<(ChunkKey Key, Mesh Mesh, Bounds Bounds)> _groups = new();
    // Weak keys: a scene's meshes go with the scene.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Cidade.Platform.Rendering.Mesh, Geometry> _customGeometry = new();

    public IReadOnlyList<(ChunkKey Key, Mesh Mesh, Bounds Bounds)> Groups => _groups;

    /// <summary>
    /// Merges what may be seen this frame: on the main view's layers, small things far from its eye are left out
    /// as the quality asks; what only other views show (the map's own pieces) is always kept.
    /// </summary>
    public void Build(IReadOnlyList<MeshRenderer> moving, Vec3 eye, int mainMask, QualityPreset quality, float far)
    {
        _batch.Clear();
        _groups.Clear();
        foreach (var r in moving)
        {
            var o = r.Owner;
            var p = o.Position;
            var scale = o.LossyScale;
            if (LayerMask.Contains(mainMask, o.Layer))
            {
                var reach = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * (r.Shape == Shape.Mesh ? 2f : 0.9f);
                var distance = Vec3.Distance(eye, p);
                if (distance > far + reach || distance > reach * quality.DetailReach) continue;
            }
            var m = r.DrawnMaterial;
            var key = ChunkKey.Of(r, (int)MathF.Floor(p.X / StaticBatch.CellSize), (int)MathF.Floor(p.Z / StaticBatch.CellSize));
            _batch.For(key).Append(GeometryOf(r), p, o.Rotation, scale, m.Color);
        }
        foreach (var (key, builder) in _batch.Groups) _groups.Add((key, _batch.Upload(key, builder), builder.Bounds));
    }

    public void Dispose() => _batch.Dispose();

    private Geometry GeometryOf(MeshRenderer r)
    {
        if (r.Shape != Shape.Mesh || r.Mesh is null) return Primitives.For(r.Shape);
        return _customGeometry.GetValue(r.Mesh, Primitives.FromMesh);
    }
}
