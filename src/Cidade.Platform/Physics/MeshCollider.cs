using Cidade.Platform.Maths;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// A static triangle surface (a road, a ramp): vertices in the object's local space and three indices per
/// triangle. It is always static geometry, even on an object with a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vec3[] _vertices = Array.Empty<Vec3>();
    private int[] _triangles = Array.Empty<int>();

    public Vec3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vec3>();
            Rebuild();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? Array.Empty<int>();
            Rebuild();
        }
    }

    internal override bool AlwaysStatic => true;

    internal override void BuildShapes(ColliderEntry entry, in JVector offset, in JQuaternion rotation, Vec3 scale, List<RigidBodyShape> into)
    {
        var count = _triangles.Length / 3 * 3;
        if (count == 0) return;
        var points = new JVector[_vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var local = Vec3.Scale(_vertices[i], scale).ToJitter();
            points[i] = JVector.Transform(local, rotation) + offset;
        }
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            // A bad index would crash the physics engine; such a triangle collapses onto the first vertex instead.
            var v = _triangles[i];
            indices[i] = v >= 0 && v < points.Length ? v : 0;
        }
        if (points.Length == 0) return;
        var mesh = new TriangleMesh(points, indices, true);
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(entry, mesh, i));
    }
}
