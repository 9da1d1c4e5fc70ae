using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>
/// A box centred on its body's origin and aligned with it. PERF: unwrapped shapes keep Jitter's exact box ray
/// test; a transformed shape falls back to its general support-map test, several times slower.
/// </summary>
internal sealed class ColliderBox : BoxShape, IColliderShape
{
    public ColliderBox(ColliderEntry entry, float length, float height, float width) : base(length, height, width) => Entry = entry;

    public ColliderEntry Entry { get; }
}
