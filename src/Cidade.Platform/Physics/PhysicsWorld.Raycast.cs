using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// Ray casts walk the columns of the ray grid; the layer mask, the trigger flag and an ignored body are tested on
// each candidate before its bounding box and the exact shape.
public sealed partial class PhysicsWorld
{
    private readonly RayGrid _grid = new();

    /// <summary>
    /// The first solid collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> metres. Trigger volumes and disabled colliders are never hit, nor is a
    /// collider the ray starts inside. Allocates nothing.
    /// </summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycast) =>
        Raycast(origin, direction, maxDistance, layerMask, null, out hit);

    /// <summary>As <see cref="Raycast(Vec3, Vec3, float, out RaycastHit, int)"/>, without reporting where.</summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, int layerMask = LayerMask.DefaultRaycast) =>
        Raycast(origin, direction, maxDistance, layerMask, null, out _);

    internal bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, JBody? ignore, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized;
        if (dir == Vec3.Zero || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z + maxDistance)) return false;
        if (!_grid.Raycast(origin.ToJitter(), dir.ToJitter(), maxDistance, layerMask, ignore, out var item, out var normal, out var distance))
            return false;
        hit = new RaycastHit(origin + dir * distance, normal.ToVec3(), distance, item!.Entry.Component);
        return true;
    }
}
