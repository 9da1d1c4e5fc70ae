using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// Where a geometry's local corners stand at a world pose and scale: points scaled then turned and moved, normals
/// scaled by the inverse so they stay square to faces a non-uniform scale has stretched.
/// </summary>
internal readonly struct Placement(Vec3 position, Quat rotation, Vec3 scale)
{
    private readonly Vec3 _inverseScale = new(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));

    public Vec3 Point(Vec3 local) => position + rotation * Vec3.Scale(local, scale);

    public Vec3 Normal(Vec3 local) => (rotation * Vec3.Scale(local, _inverseScale)).Normalized;

    private static float Inverse(float s) => s == 0 ? 0 : 1 / s;
}
