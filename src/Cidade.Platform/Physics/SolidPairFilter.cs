using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>
/// Keeps trigger volumes, shapes of one body and pairs of layers told not to touch out of contact generation;
/// triggers are found by our own query.
/// </summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    // Bit b of entry a is set while layer a touches layer b; the table is kept symmetric.
    private readonly int[] _touches = new int[32];

    public SolidPairFilter() => Array.Fill(_touches, ~0);

    public void SetTouch(int layerA, int layerB, bool touch)
    {
        if (touch)
        {
            _touches[layerA] |= 1 << layerB;
            _touches[layerB] |= 1 << layerA;
        }
        else
        {
            _touches[layerA] &= ~(1 << layerB);
            _touches[layerB] &= ~(1 << layerA);
        }
    }

    public bool Touch(int layerA, int layerB) => (_touches[layerA] & (1 << layerB)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IColliderShape a)
        {
            if (a.Entry.IsTrigger) return false;
            if (proxyB is IColliderShape b && !Touch(a.Entry.Component.Owner.Layer, b.Entry.Component.Owner.Layer)) return false;
        }
        if (proxyB is IColliderShape { Entry.IsTrigger: true }) return false;
        return proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb || sa.RigidBody != sb.RigidBody;
    }
}
