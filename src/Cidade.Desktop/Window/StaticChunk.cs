using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>Static geometry of one material look, one layer and one patch of ground, merged into one mesh.</summary>
internal sealed class StaticChunk
{
    public StaticChunk(Mesh mesh, Bounds bounds, ChunkKey key)
    {
        Mesh = mesh;
        Bounds = bounds;
        Key = key;
    }

    public Mesh Mesh { get; }
    public Bounds Bounds { get; }
    public ChunkKey Key { get; }
}
