using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>Keeps trigger volumes and shapes of one body out of contact generation; triggers are found by our own query.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IColliderShape a && a.Entry.IsTrigger) return false;
        if (proxyB is IColliderShape b && b.Entry.IsTrigger) return false;
        return proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb || sa.RigidBody != sb.RigidBody;
    }
}
