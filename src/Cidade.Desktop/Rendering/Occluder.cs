using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// A solid box of the static city as the contact shading sees it: a centre, three unit axes and the half size
/// along each, in the engine's space. <see cref="Hides"/> says whatever lies flat against it cannot be seen (an
/// opaque, untextured, unturned-to-its-neighbours box), so faces pressed against it may be left out.
/// </summary>
internal readonly struct Occluder
{
    public Occluder(Vec3 centre, Vec3 axisX, Vec3 axisY, Vec3 axisZ, Vec3 half, int layer, bool hides, int owner)
    {
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Layer = layer;
        Hides = hides;
        Owner = owner;
        var reach = new Vec3(
            MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
            MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
            MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z);
        Min = centre - reach;
        Max = centre + reach;
    }

    public Vec3 Centre { get; }
    public Vec3 AxisX { get; }
    public Vec3 AxisY { get; }
    public Vec3 AxisZ { get; }
    public Vec3 Half { get; }
    public int Layer { get; }
    public bool Hides { get; }

    /// <summary>The piece this box stands for, so that a piece never shades itself.</summary>
    public int Owner { get; }

    /// <summary>The world box round it.</summary>
    public Vec3 Min { get; }
    public Vec3 Max { get; }

    /// <summary>The box a placed piece of unit size (1 m across, centred) makes, its axes scaled by the pose.</summary>
    public static Occluder Of(Vec3 position, Quat rotation, Vec3 scale, int layer, bool hides, int owner)
    {
        var x = rotation * Vec3.Right;
        var y = rotation * Vec3.Up;
        var z = rotation * Vec3.Forward;
        var half = new Vec3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z)) * 0.5f;
        return new Occluder(position, x, y, z, half, layer, hides, owner);
    }

    /// <summary>The distance from a point to the box; 0 inside it.</summary>
    public float Distance(Vec3 p)
    {
        var d = p - Centre;
        var x = MathF.Max(MathF.Abs(Vec3.Dot(d, AxisX)) - Half.X, 0);
        var y = MathF.Max(MathF.Abs(Vec3.Dot(d, AxisY)) - Half.Y, 0);
        var z = MathF.Max(MathF.Abs(Vec3.Dot(d, AxisZ)) - Half.Z, 0);
        return MathF.Sqrt(x * x + y * y + z * z);
    }

    /// <summary>Whether the point lies inside the box, not on its surface.</summary>
    public bool Contains(Vec3 p)
    {
        var d = p - Centre;
        return MathF.Abs(Vec3.Dot(d, AxisX)) < Half.X - 1e-4f && MathF.Abs(Vec3.Dot(d, AxisY)) < Half.Y - 1e-4f && MathF.Abs(Vec3.Dot(d, AxisZ)) < Half.Z - 1e-4f;
    }

    /// <summary>How far the box stands out in front of the plane through <paramref name="p"/> facing <paramref name="normal"/>; not above 0 when it lies wholly behind.</summary>
    public float Reach(Vec3 p, Vec3 normal) =>
        Vec3.Dot(Centre - p, normal)
        + MathF.Abs(Vec3.Dot(AxisX, normal)) * Half.X + MathF.Abs(Vec3.Dot(AxisY, normal)) * Half.Y + MathF.Abs(Vec3.Dot(AxisZ, normal)) * Half.Z;

    /// <summary>A point or a direction in the box's own axes, about its centre.</summary>
    public Vec3 ToLocal(Vec3 v) => new(Vec3.Dot(v, AxisX), Vec3.Dot(v, AxisY), Vec3.Dot(v, AxisZ));

    /// <summary>
    /// How far along a ray from <paramref name="origin"/> (in the unit direction <paramref name="direction"/>) it
    /// enters the box, within <paramref name="reach"/>; negative when it misses. A ray that starts on the box's
    /// surface and leaves it at once misses: a point on a face is not shaded by the box it touches from outside.
    /// </summary>
    public float Enter(Vec3 origin, Vec3 direction, float reach) => EnterLocal(ToLocal(origin - Centre), ToLocal(direction), reach);

    /// <summary><see cref="Enter"/> with the origin (about the centre) and the direction already in the box's axes.</summary>
    public float EnterLocal(Vec3 origin, Vec3 direction, float reach)
    {
        var near = 0f;
        var far = reach;
        if (!Slab(origin.X, direction.X, Half.X, ref near, ref far)) return -1;
        if (!Slab(origin.Y, direction.Y, Half.Y, ref near, ref far)) return -1;
        if (!Slab(origin.Z, direction.Z, Half.Z, ref near, ref far)) return -1;
        return far - near > 1e-4f ? near : -1;
    }

    private static bool Slab(float start, float step, float half, ref float near, ref float far)
    {
        if (MathF.Abs(step) < 1e-9f) return start > -half && start < half;
        var a = (-half - start) / step;
        var b = (half - start) / step;
        if (a > b) (a, b) = (b, a);
        if (a > near) near = a;
        if (b < far) far = b;
        return near <= far;
    }
}
