using Cidade.Platform.Maths;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>Our vectors and rotations and Jitter's share one layout and the same quaternion algebra.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vec3 v) => new(v.X, v.Y, v.Z);

    public static Vec3 ToVec3(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quat q) => new(q.X, q.Y, q.Z, q.W);

    public static Quat ToQuat(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
