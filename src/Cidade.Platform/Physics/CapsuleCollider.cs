using Cidade.Platform.Maths;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// A capsule standing along the object's local y axis: <see cref="Height"/> from end to end. The height follows
/// the y scale, the radius the larger of the x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius of the rounded ends and the body, before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>Total height including both rounded ends.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ColliderEntry entry, in JVector offset, in JQuaternion rotation, Vec3 scale, List<RigidBodyShape> into)
    {
        var r = MathF.Max(MathF.Abs(_radius) * MaxAbs(scale.X, scale.Z), 1e-3f);
        var h = MathF.Abs(_height * scale.Y);
        var length = MathF.Max(h - 2f * r, 0f);
        into.Add(IsCentred(offset, rotation) ? new ColliderCapsule(entry, r, length) : Place(entry, new CapsuleShape(r, length), offset, rotation));
    }
}
