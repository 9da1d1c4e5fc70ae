using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>
/// A box placed and turned in its body's frame. PERF: one object where a box wrapped in a transformed shape is two;
/// a city poses thousands of them in the world, on its shared static bodies.
/// </summary>
internal sealed class ColliderPlacedBox : RigidBodyShape, IColliderShape, IPlacedShape
{
    private JMatrix _turn;

    public ColliderPlacedBox(ColliderEntry entry, in JVector halfSize, in JVector translation, in JQuaternion rotation)
    {
        Entry = entry;
        HalfSize = halfSize;
        Pose(translation, rotation);
    }

    public ColliderEntry Entry { get; }

    /// <summary>Half the side lengths, along the box's own axes.</summary>
    public JVector HalfSize { get; }

    public JVector Translation { get; private set; }

    public JQuaternion Rotation { get; private set; }

    public void Pose(in JVector translation, in JQuaternion rotation)
    {
        Translation = translation;
        Rotation = rotation;
        _turn = JMatrix.CreateFromQuaternion(rotation);
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        JVector.TransposedTransform(direction, _turn, out var local);
        var h = HalfSize;
        var corner = new JVector(MathF.CopySign(h.X, local.X), MathF.CopySign(h.Y, local.Y), MathF.CopySign(h.Z, local.Z));
        JVector.Transform(corner, _turn, out result);
        result += Translation;
    }

    public override void GetCenter(out JVector point) => point = Translation;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var m = JMatrix.CreateFromQuaternion(JQuaternion.Multiply(orientation, Rotation));
        var h = HalfSize;
        var extent = new JVector(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M12) * h.Y + MathF.Abs(m.M13) * h.Z,
            MathF.Abs(m.M21) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M23) * h.Z,
            MathF.Abs(m.M31) * h.X + MathF.Abs(m.M32) * h.Y + MathF.Abs(m.M33) * h.Z);
        var centre = position + JVector.Transform(Translation, orientation);
        box = new JBoundingBox(centre - extent, centre + extent);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // A solid box of unit density, turned into the body's frame and moved to its place there.
        var s = HalfSize * 2f;
        mass = s.X * s.Y * s.Z;
        var k = mass / 12f;
        var local = new JMatrix(
            k * (s.Y * s.Y + s.Z * s.Z), 0f, 0f,
            0f, k * (s.X * s.X + s.Z * s.Z), 0f,
            0f, 0f, k * (s.X * s.X + s.Y * s.Y));
        var turned = _turn * local * JMatrix.Transpose(_turn);
        var t = Translation;
        var d = t.LengthSquared();
        com = t;
        inertia = new JSymmetricMatrix(
            turned.M11 + mass * (d - t.X * t.X), turned.M12 - mass * t.X * t.Y, turned.M13 - mass * t.X * t.Z,
            turned.M22 + mass * (d - t.Y * t.Y), turned.M23 - mass * t.Y * t.Z,
            turned.M33 + mass * (d - t.Z * t.Z));
    }
}
