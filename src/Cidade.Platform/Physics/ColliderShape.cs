using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A primitive placed in its body's frame, remembering the collider it was built for.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(ColliderEntry entry, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Entry = entry;
    }

    public ColliderEntry Entry { get; }
}
