using Jitter2.Collision.Shapes;

namespace Cidade.Platform.Physics;

/// <summary>A capsule on its body's origin along its y axis (unwrapped, as <see cref="ColliderBox"/>).</summary>
internal sealed class ColliderCapsule : CapsuleShape, IColliderShape
{
    public ColliderCapsule(ColliderEntry entry, float radius, float length) : base(radius, length) => Entry = entry;

    public ColliderEntry Entry { get; }
}
