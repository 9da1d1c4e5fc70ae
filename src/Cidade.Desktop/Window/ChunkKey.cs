using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Window;

/// <summary>
/// What geometry must share to be merged: the texture, the look, the pattern, whether it casts the sun's shadow,
/// the layer and the ground cell.
/// </summary>
internal readonly record struct ChunkKey(Texture? Texture, bool Lit, float Metallic, SurfacePattern Pattern, bool Casts, int Layer, int CellX, int CellZ)
{
    /// <summary>
    /// PERF: what lies flat on the ground (roads, pavements, lawns, markings) throws no shadow worth its pixels in
    /// the sun's picture; of the static pieces only those this tall or taller are drawn there. Moving things are
    /// small and all cast.
    /// </summary>
    public const float LowestCaster = 0.5f;

    public static ChunkKey Of(MeshRenderer r, int cellX, int cellZ)
    {
        var m = r.DrawnMaterial;
        var o = r.Owner;
        var casts = r.CastShadows && (!o.IsStatic || (r.Shape != Shape.Plane && (r.Shape == Shape.Mesh || MathF.Abs(o.LossyScale.Y) >= LowestCaster)));
        return new(m.MainTexture, Looks.IsLit(m), m.GetFloat("_Metallic"), m.Pattern, casts, o.Layer, cellX, cellZ);
    }
}
