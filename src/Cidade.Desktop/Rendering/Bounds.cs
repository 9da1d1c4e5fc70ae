using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>An axis-aligned box in the engine's space; empty until a point is added.</summary>
internal struct Bounds
{
    public Vec3 Min;
    public Vec3 Max;
    public bool IsEmpty;

    public static Bounds Empty => new() { IsEmpty = true };

    public readonly Vec3 Centre => (Min + Max) * 0.5f;

    public void Add(Vec3 p)
    {
        if (IsEmpty)
        {
            Min = Max = p;
            IsEmpty = false;
            return;
        }
        Min = new Vec3(MathF.Min(Min.X, p.X), MathF.Min(Min.Y, p.Y), MathF.Min(Min.Z, p.Z));
        Max = new Vec3(MathF.Max(Max.X, p.X), MathF.Max(Max.Y, p.Y), MathF.Max(Max.Z, p.Z));
    }
}
