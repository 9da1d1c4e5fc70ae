using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// Ray casts walk the columns of the ray grid; the layer mask, the trigger flag and an ignored body are tested on
// each candidate before its bounding box and the exact shape.
public sealed partial class PhysicsWorld
{
    // PERF: a city's blocks and kerbs span tens of metres: columns of 12 m file the city in 60 % of the entries
    // of 8 m ones (filing was a large share of its build), for about a fifth more tests per ray.
    private readonly RayGrid _grid = new(12f, 14);

    /// <summary>
    /// The trigger volumes that stand without a body, which the bodies' colliders look up: a few hundred boxes a
    /// step, so wide columns and a small table, which file the city's thousands of small volumes cheaply.
    /// </summary>
    private readonly RayGrid _standingTriggers = new(64f, 10);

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
        FileAlong(origin.ToJitter(), dir.ToJitter(), maxDistance);
        if (!_grid.Raycast(origin.ToJitter(), dir.ToJitter(), maxDistance, layerMask, ignore, out var item, out var normal, out var distance))
            return false;
        hit = new RaycastHit(origin + dir * distance, normal.ToVec3(), distance, item!.Entry.Component);
        return true;
    }
}
