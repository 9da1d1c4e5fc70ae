using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Rendering;

/// <summary>The space a camera sees, as six inward-facing planes in the engine's space, for culling boxes.</summary>
internal readonly struct ViewVolume
{
    private readonly (Vec3 Normal, float Offset)[] _planes;

    private ViewVolume((Vec3, float)[] planes) => _planes = planes;

    public static ViewVolume For(Vec3 eye, Vec3 forward, Vec3 up, Vec3 right, Camera camera, float aspect, float farDistance)
    {
        var planes = new (Vec3, float)[6];
        planes[0] = Plane(forward, eye + forward * camera.NearClip);
        planes[1] = Plane(-forward, eye + forward * farDistance);
        if (camera.Projection == Projection.Orthographic)
        {
            var h = camera.OrthographicSize;
            var w = h * aspect;
            planes[2] = Plane(right, eye - right * w);
            planes[3] = Plane(-right, eye + right * w);
            planes[4] = Plane(up, eye - up * h);
            planes[5] = Plane(-up, eye + up * h);
        }
        else
        {
            var tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var tanH = tanV * aspect;
            // Each side plane holds the eye; its normal leans from the side axis towards the view axis.
            planes[2] = Plane((right + forward * tanH).Normalized, eye);
            planes[3] = Plane((-right + forward * tanH).Normalized, eye);
            planes[4] = Plane((up + forward * tanV).Normalized, eye);
            planes[5] = Plane((-up + forward * tanV).Normalized, eye);
        }
        return new ViewVolume(planes);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool MayContain(Bounds box)
    {
        foreach (var (n, d) in _planes)
        {
            var corner = new Vec3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vec3.Dot(n, corner) + d < 0) return false;
        }
        return true;
    }

    private static (Vec3, float) Plane(Vec3 normal, Vec3 through) => (normal, -Vec3.Dot(normal, through));
}
