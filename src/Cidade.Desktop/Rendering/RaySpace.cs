using System.Numerics;
using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// The engine's space is left-handed (x right, y up, z forward); the window library's is right-handed. Mirroring
/// x maps one onto the other, so the picture comes out the right way round.
/// </summary>
internal static class RaySpace
{
    public static Vec3 Mirror(Vec3 v) => new(-v.X, v.Y, v.Z);

    public static Vector3 ToVector(Vec3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// The model matrix, in the library's layout (column vectors, translation in M14..M34), that places a mesh
    /// built in the library's space at an engine pose: the mirror, the pose, the mirror again.
    /// </summary>
    public static Matrix4x4 Model(Vec3 position, Quat rotation, Vec3 scale)
    {
        var ax = RaySpace.Mirror(rotation * new Vec3(scale.X, 0, 0));
        var ay = RaySpace.Mirror(rotation * new Vec3(0, scale.Y, 0));
        var az = RaySpace.Mirror(rotation * new Vec3(0, 0, scale.Z));
        var t = Mirror(position);
        return new Matrix4x4(
            -ax.X, ay.X, az.X, t.X,
            -ax.Y, ay.Y, az.Y, t.Y,
            -ax.Z, ay.Z, az.Z, t.Z,
            0, 0, 0, 1);
    }
}
