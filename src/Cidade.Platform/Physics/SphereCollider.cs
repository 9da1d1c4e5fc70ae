using Cidade.Platform.Maths;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ColliderEntry entry, in JVector offset, in JQuaternion rotation, Vec3 scale, List<RigidBodyShape> into)
    {
        var r = MathF.Max(MathF.Abs(_radius) * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)), 1e-3f);
        into.Add(IsCentred(offset, rotation) ? new ColliderSphere(entry, r) : Place(entry, new SphereShape(r), offset, rotation));
    }
}
