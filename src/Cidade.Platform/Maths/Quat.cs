namespace Cidade.Platform.Maths;

/// <summary>
/// A rotation as a unit quaternion. Euler angles are degrees applied z, then x, then y, in the
/// left-handed y-up space: a yaw of +90 turns +z to +x, a pitch of +90 turns +z to -y.
/// </summary>
public struct Quat : IEquatable<Quat>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public Quat(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static Quat Identity => new(0, 0, 0, 1);

    /// <summary>The rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        var n = axis.Normalized;
        var half = degrees * DegToRad * 0.5f;
        var s = MathF.Sin(half);
        return new Quat(n.X * s, n.Y * s, n.Z * s, MathF.Cos(half));
    }

    /// <summary>From Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quat Euler(float x, float y, float z) =>
        AngleAxis(y, Vec3.Up) * AngleAxis(x, Vec3.Right) * AngleAxis(z, Vec3.Forward);

    public static Quat Euler(Vec3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (each in 0..360) that give this rotation.</summary>
    public readonly Vec3 EulerAngles
    {
        get
        {
            // Rotation matrix entries needed for the z-x-y order (R = Ry * Rx * Rz).
            var r12 = 2f * (Y * Z - W * X);
            float x, y, z;
            if (MathF.Abs(r12) < 0.99999f)
            {
                x = MathF.Asin(-r12);
                y = MathF.Atan2(2f * (X * Z + W * Y), 1f - 2f * (X * X + Y * Y));
                z = MathF.Atan2(2f * (X * Y + W * Z), 1f - 2f * (X * X + Z * Z));
            }
            else
            {
                // Looking straight up or down: z folds into y.
                x = r12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
                y = MathF.Atan2(-2f * (X * Z - W * Y), 1f - 2f * (Y * Y + Z * Z));
                z = 0f;
            }
            return new Vec3(Wrap360(x * RadToDeg), Wrap360(y * RadToDeg), Wrap360(z * RadToDeg));
        }
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans towards <paramref name="up"/>.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        var f = forward.Normalized;
        if (f == Vec3.Zero) return Identity;
        var r = Vec3.Cross(up, f).Normalized;
        if (r == Vec3.Zero)
        {
            // Forward parallel to up: any right that is perpendicular will do.
            r = Vec3.Cross(MathF.Abs(f.Y) < 0.9f ? Vec3.Up : Vec3.Forward, f).Normalized;
        }
        var u = Vec3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.Up);

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quat FromToRotation(Vec3 from, Vec3 to)
    {
        var a = from.Normalized;
        var b = to.Normalized;
        var d = Vec3.Dot(a, b);
        if (d > 0.999999f) return Identity;
        if (d < -0.999999f)
        {
            var axis = Vec3.Cross(Vec3.Right, a);
            if (axis.SqrMagnitude < 1e-6f) axis = Vec3.Cross(Vec3.Up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vec3.Cross(a, b);
        return new Quat(c.X, c.Y, c.Z, 1f + d).Normalized;
    }

    public readonly Quat Normalized
    {
        get
        {
            var m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return m > 1e-8f ? new Quat(X / m, Y / m, Z / m, W / m) : Identity;
        }
    }

    public readonly Quat Inverse => new(-X, -Y, -Z, W);

    public static float Dot(Quat a, Quat b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quat a, Quat b)
    {
        var d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : 2f * MathF.Acos(d) * RadToDeg;
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to 0..1.</summary>
    public static Quat Slerp(Quat a, Quat b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var d = Dot(a, b);
        if (d < 0)
        {
            b = new Quat(-b.X, -b.Y, -b.Z, -b.W);
            d = -d;
        }
        if (d > 0.9995f) return Nlerp(a, b, t);
        var theta = MathF.Acos(d);
        var s = MathF.Sin(theta);
        var wa = MathF.Sin((1 - t) * theta) / s;
        var wb = MathF.Sin(t * theta) / s;
        return new Quat(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb);
    }

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to 0..1.</summary>
    public static Quat Nlerp(Quat a, Quat b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Dot(a, b) < 0) b = new Quat(-b.X, -b.Y, -b.Z, -b.W);
        return new Quat(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t).Normalized;
    }

    /// <summary>Turns from towards to by at most maxDegrees.</summary>
    public static Quat RotateTowards(Quat from, Quat to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quat operator *(Quat a, Quat b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vec3 operator *(Quat q, Vec3 v)
    {
        var u = new Vec3(q.X, q.Y, q.Z);
        var t = 2f * Vec3.Cross(u, v);
        return v + q.W * t + Vec3.Cross(u, t);
    }

    public static bool operator ==(Quat a, Quat b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
    public static bool operator !=(Quat a, Quat b) => !(a == b);

    public readonly bool Equals(Quat other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quat q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => EulerAngles.ToString();

    private static Quat FromBasis(Vec3 r, Vec3 u, Vec3 f)
    {
        // Columns of the rotation matrix are right, up and forward.
        float m00 = r.X, m01 = u.X, m02 = f.X;
        float m10 = r.Y, m11 = u.Y, m12 = f.Y;
        float m20 = r.Z, m21 = u.Z, m22 = f.Z;
        var trace = m00 + m11 + m22;
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            return new Quat((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s).Normalized;
        }
        if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            return new Quat(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s).Normalized;
        }
        if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            return new Quat((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s).Normalized;
        }
        var s2 = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
        return new Quat((m02 + m20) / s2, (m12 + m21) / s2, 0.25f * s2, (m10 - m01) / s2).Normalized;
    }

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
