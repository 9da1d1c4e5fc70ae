using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace Cidade.Desktop.Window;

/// <summary>
/// The frame's moving renderers merged once, per look, layer and ground cell, and uploaded: every view of the
/// frame (the main view, the map corner, the sun's shadow) draws the same meshes, culling whole cells.
/// PERF: before, each view gathered and merged them again. The poses are read on the caller's thread and the
/// groups filled side by side.
/// </summary>
internal sealed class MovingGeometry : IDisposable
{
    private readonly DynamicBatch _batch = new();
    private readonly List<(ChunkKey Key, Mesh Mesh, Bounds Bounds)> _groups = new();
    // Weak keys: a scene's meshes go with the scene.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Cidade.Platform.Rendering.Mesh, Geometry> _customGeometry = new();

    // Each group's pieces for this frame, kept from frame to frame with the groups' builders.
    private readonly Dictionary<MeshBuilder, List<Piece>> _pieces = new(ReferenceEqualityComparer.Instance);
    private readonly List<(MeshBuilder Builder, List<Piece> Pieces)> _filling = new();
    private readonly List<MeshBuilder> _unused = new();

    public IReadOnlyList<(ChunkKey Key, Mesh Mesh, Bounds Bounds)> Groups => _groups;

    /// <summary>
    /// Merges what may be seen this frame: on the main view's layers, small things far from its eye are left out
    /// as the quality asks; what only other views show (the map's own pieces) is always kept.
    /// </summary>
    public void Build(IReadOnlyList<MeshRenderer> moving, Vec3 eye, int mainMask, QualityPreset quality, float far)
    {
        _batch.Clear();
        _groups.Clear();
        // A group given nothing last frame lets its list go; the others are emptied for this one.
        _unused.Clear();
        foreach (var (builder, pieces) in _pieces)
            if (pieces.Count == 0) _unused.Add(builder);
            else pieces.Clear();
        foreach (var builder in _unused) _pieces.Remove(builder);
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
            var key = ChunkKey.Of(r, (int)MathF.Floor(p.X / StaticBatch.CellSize), (int)MathF.Floor(p.Z / StaticBatch.CellSize));
            var builder = _batch.For(key);
            if (!_pieces.TryGetValue(builder, out var pieces)) _pieces[builder] = pieces = new List<Piece>();
            pieces.Add(new Piece(GeometryOf(r), p, o.Rotation, scale, r.DrawnMaterial.Color));
        }
        _filling.Clear();
        foreach (var (builder, pieces) in _pieces)
            if (pieces.Count > 0) _filling.Add((builder, pieces));
        Parallel.For(0, _filling.Count, Fill);
        foreach (var (key, builder) in _batch.Groups) _groups.Add((key, _batch.Upload(key, builder), builder.Bounds));
    }

    private void Fill(int group)
    {
        var (builder, pieces) = _filling[group];
        foreach (var piece in pieces) builder.Append(piece.Geometry, piece.Position, piece.Rotation, piece.Scale, piece.Color);
    }

    public void Dispose() => _batch.Dispose();

    private readonly record struct Piece(Geometry Geometry, Vec3 Position, Quat Rotation, Vec3 Scale, Cidade.Platform.Maths.Color Color);

    private Geometry GeometryOf(MeshRenderer r)
    {
        if (r.Shape != Shape.Mesh || r.Mesh is null) return Primitives.For(r.Shape);
        return _customGeometry.GetValue(r.Mesh, Primitives.FromMesh);
    }
}
