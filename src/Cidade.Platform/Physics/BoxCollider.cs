using Cidade.Platform.Maths;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A box volume; also the static road pieces and barriers.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 _size = Vec3.One;

    /// <summary>Full side lengths in the object's local space, before its scale.</summary>
    public Vec3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ColliderEntry entry, in JVector offset, in JQuaternion rotation, Vec3 scale, List<RigidBodyShape> into)
    {
        var s = Vec3.Scale(_size, scale);
        var (x, y, z) = (Side(s.X), Side(s.Y), Side(s.Z));
        into.Add(IsCentred(offset, rotation)
            ? new ColliderBox(entry, x, y, z)
            : new ColliderPlacedBox(entry, new JVector(x, y, z) * 0.5f, offset, rotation));
    }

    // Jitter needs a volume; a flat box keeps a millimetre.
    private static float Side(float v) => MathF.Max(MathF.Abs(v), 1e-3f);
}
