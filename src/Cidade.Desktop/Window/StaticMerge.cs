using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The static renderers merged into one <see cref="MeshBuilder"/> per <see cref="ChunkKey"/>, with the contact
/// shading baked in: what <see cref="StaticBatch"/> uploads. The poses, looks and boxes are read on the caller's
/// thread; the chunks are then built side by side, all shaded by every box of the city, so the shading runs on
/// across the cells' edges.
/// </summary>
internal static class StaticMerge
{
    /// <summary>
    /// The chunks of the ground cells in <paramref name="cells"/>, shaded by the boxes of every cell; each with the
    /// same pieces again whole (<see cref="ContactBake.Append"/>), for the view from afar and the sun's depths.
    /// </summary>
    public static List<(ChunkKey Key, MeshBuilder Builder, VertexIndex? Index, MeshBuilder Far, VertexIndex? FarIndex)> Build(IReadOnlyList<MeshRenderer> statics,
        Func<MeshRenderer, Geometry> geometryOf, float cellSize, IReadOnlySet<(int X, int Z)> cells)
    {
        var pieces = new Piece[statics.Count];
        var occluders = new List<Occluder>();
        var groups = new Dictionary<ChunkKey, List<int>>();
        for (var i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            var o = r.Owner;
            var p = o.Position;
            var key = ChunkKey.Of(r, (int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));
            pieces[i] = new Piece(geometryOf(r), p, o.Rotation, o.LossyScale, r.DrawnMaterial.Color, o.Layer, key.Lit, key.Casts);
            if (OccluderOf(r, pieces[i], i) is { } box) occluders.Add(box);
            if (!cells.Contains((key.CellX, key.CellZ))) continue;
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = new List<int>();
            members.Add(i);
        }
        var shading = new ContactShading(occluders);
        var keys = groups.Keys.ToArray();
        var built = new (MeshBuilder, VertexIndex?, MeshBuilder, VertexIndex?)[keys.Length];
        Parallel.For(0, keys.Length, () => new ContactBake(shading), (k, _, bake) =>
        {
            var near = Chunk(bake, pieces, groups[keys[k]], whole: false);
            var far = Chunk(bake, pieces, groups[keys[k]], whole: true);
            built[k] = (near, VertexIndex.Of(near), far, VertexIndex.Of(far));
            return bake;
        }, _ => { });
        return keys.Select((k, i) => (k, built[i].Item1, built[i].Item2, built[i].Item3, built[i].Item4)).ToList();
    }

    private static MeshBuilder Chunk(ContactBake bake, Piece[] pieces, List<int> members, bool whole)
    {
        var builder = new MeshBuilder();
        foreach (var i in members)
        {
            var piece = pieces[i];
            // What ignores the sun ignores the sky's shading too.
            if (piece.Lit) bake.Append(builder, piece.Geometry, piece.Position, piece.Rotation, piece.Scale, piece.Color, piece.Layer, i, piece.Casts, whole);
            else builder.Append(piece.Geometry, piece.Position, piece.Rotation, piece.Scale, piece.Color);
        }
        return builder;
    }

    /// <summary>
    /// For each ground cell, a number that changes whenever what it draws may: which renderers stand in it, their
    /// poses, shapes, layers and materials (and those materials' versions).
    /// </summary>
    public static Dictionary<(int X, int Z), long> Signatures(IReadOnlyList<MeshRenderer> statics, float cellSize)
    {
        var signatures = new Dictionary<(int X, int Z), long>();
        foreach (var r in statics)
        {
            var o = r.Owner;
            var p = o.Position;
            var cell = ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));
            var m = r.DrawnMaterial;
            var h = HashCode.Combine(o.Id, p, o.Rotation, o.LossyScale, r.Shape, r.Mesh, o.Layer, r.CastShadows);
            h = HashCode.Combine(h, m, m.Version, m.MainTexture?.Version ?? 0);
            signatures.TryGetValue(cell, out var sum);
            // A sum, so the order the renderers come in does not matter, of each spread over 64 bits, so two changes
            // seldom cancel.
            var x = (ulong)(uint)h * 0x9E3779B97F4A7C15UL;
            x ^= x >> 29;
            x *= 0xBF58476D1CE4E5B9UL;
            x ^= x >> 32;
            signatures[cell] = unchecked(sum + (long)x);
        }
        return signatures;
    }

    /// <summary>
    /// The box a piece shades its neighbours with: boxes as they are, posts and pillars as the square of their
    /// section's area; planes, balls and custom meshes shade nothing, nor what shows through. Only an untextured
    /// box may hide the faces pressed against it, as a texture may have holes.
    /// </summary>
    internal static Occluder? OccluderOf(MeshRenderer r, Piece piece, int owner)
    {
        if (piece.Color.A < 0.99f) return null;
        var scale = piece.Scale;
        switch (r.Shape)
        {
            case Shape.Box:
                return Occluder.Of(piece.Position, piece.Rotation, scale, piece.Layer, r.DrawnMaterial.MainTexture is null, owner);
            case Shape.Cylinder:
                const float squareOfCircle = 0.886f;
                return Occluder.Of(piece.Position, piece.Rotation, new Vec3(scale.X * squareOfCircle, scale.Y, scale.Z * squareOfCircle), piece.Layer, false, owner);
            default:
                return null;
        }
    }

    internal readonly record struct Piece(Geometry Geometry, Vec3 Position, Quat Rotation, Vec3 Scale, PlatformColor Color, int Layer, bool Lit, bool Casts);

}
