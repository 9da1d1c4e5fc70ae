using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Desktop;

/// <summary>A box driving round a circle, so that the benchmark has geometry that is not static.</summary>
internal sealed class MovingBox : Component, IFrame
{
    public Vec3 Centre;
    public float Radius = 10;
    public float Phase;

    public void Frame()
    {
        var a = Phase + World.Clock.Time * 0.8f;
        Owner.Position = Centre + new Vec3(MathF.Cos(a), 0, MathF.Sin(a)) * Radius;
        Owner.Rotation = Quat.Euler(0, -a * 180f / MathF.PI, 0);
    }
}
