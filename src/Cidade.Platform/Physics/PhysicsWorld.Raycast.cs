using Cidade.Platform.Math;
using Cidade.Platform.Rendering;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// Ray casts walk Jitter's bounding-volume tree; the layer mask, the trigger flag and an ignored body are tested
// on the tree's candidates before any exact shape test.
public sealed partial class PhysicsWorld
{
    // PERF: the filters are made once and read the query from fields, so a ray allocates nothing.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private JBody? _rayIgnore;

    /// <summary>
    /// The first solid collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> metres. Trigger volumes and disabled colliders are never hit, nor is a
    /// collider the ray starts inside.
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
        if (dir == Vec3.Zero || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        var found = _jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayPre, _rayPost,
            out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToVec3(), lambda, shape.Entry.Component);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Entry: var entry }) return false;
        if (entry.IsTrigger || (_rayMask & (1 << entry.Component.Owner.Layer)) == 0) return false;
        return _rayIgnore is null || entry.Body?.Body != _rayIgnore;
    }

    // A ray starting inside a shape reports it at distance zero; such a shape is not in the way.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
