using Cidade.Desktop.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Static geometry of one material look, one layer and one patch of ground, merged into one mesh, and where it is
/// drawn from afar too, into a lighter one of the same pieces (whole faces, no undersides).
/// </summary>
internal sealed class StaticChunk
{
    public StaticChunk(Mesh mesh, Bounds bounds, ChunkKey key, Mesh? far = null)
    {
        Mesh = mesh;
        Bounds = bounds;
        Key = key;
        Far = far ?? mesh;
    }

    public Mesh Mesh { get; }

    /// <summary>The same pieces for the view from afar and the sun's depths; the near mesh itself where there is no other.</summary>
    public Mesh Far { get; }

    /// <summary>True when <see cref="Far"/> is a mesh of its own.</summary>
    public bool HasFar => Far.VaoId != Mesh.VaoId;
    public Bounds Bounds { get; }
    public ChunkKey Key { get; }
}
