using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cidade.Platform.Physics;

/// <summary>
/// Which overlapping shapes the broad phase keeps as pairs at all. PERF: a city's thousands of static colliders
/// overlap one another everywhere (kerbs, sidewalks, walls) and two statics never touch; trigger volumes are found
/// by our own query, never through pairs; shapes of one body never meet. Each pair left out is one the broad
/// phase neither stores nor walks every step.
/// </summary>
internal static class TreePairFilter
{
    public static bool Keep(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IColliderShape { Entry.IsTrigger: true } || proxyB is IColliderShape { Entry.IsTrigger: true }) return false;
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
    }
}
