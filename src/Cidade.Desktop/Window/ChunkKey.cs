using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Window;

/// <summary>What static geometry must share to be merged: the texture, the look, the layer and the ground cell.</summary>
internal readonly record struct ChunkKey(Texture? Texture, bool Lit, float Metallic, int Layer, int CellX, int CellZ);
