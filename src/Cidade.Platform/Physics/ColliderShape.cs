using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A primitive placed in its body's frame, remembering the collider it was built for.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape, IPlacedShape
{
    public ColliderShape(ColliderEntry entry, RigidBodyShape inner, in JVector translation, in JQuaternion rotation)
        : base(inner, translation, JMatrix.CreateFromQuaternion(rotation))
    {
        Entry = entry;
        Rotation = rotation;
    }

    public ColliderEntry Entry { get; }

    /// <summary>The turn in the body's frame, kept as a quaternion for the ray grid's exact tests.</summary>
    public JQuaternion Rotation { get; private set; }

    public void Pose(in JVector translation, in JQuaternion rotation)
    {
        Translation = translation;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
        Rotation = rotation;
    }
}
