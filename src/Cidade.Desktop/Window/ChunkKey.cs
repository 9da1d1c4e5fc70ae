using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Window;

/// <summary>What geometry must share to be merged: the texture, the look, the pattern, the layer and the ground cell.</summary>
internal readonly record struct ChunkKey(Texture? Texture, bool Lit, float Metallic, SurfacePattern Pattern, int Layer, int CellX, int CellZ)
{
    public static ChunkKey Of(Material m, int layer, int cellX, int cellZ) =>
        new(m.MainTexture, Looks.IsLit(m), m.GetFloat("_Metallic"), m.Pattern, layer, cellX, cellZ);
}
