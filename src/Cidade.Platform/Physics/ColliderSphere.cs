using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>A sphere on its body's origin (unwrapped for the same reason as <see cref="ColliderBox"/>).</summary>
internal sealed class ColliderSphere : SphereShape, IColliderShape
{
    public ColliderSphere(ColliderEntry entry, float radius) : base(radius) => Entry = entry;

    public ColliderEntry Entry { get; }
}
