/*
 * Ties one Jitter triangle to its collider's entry, so the shape alone leads back to the collider.
 */
using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    /// <summary>
    /// The index counts whole triangles in the shared mesh, not vertices.
    /// </summary>
    public MeshTriangleShape(ColliderEntry entry, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Entry = entry;
    }

    public ColliderEntry Entry { get; }
}
