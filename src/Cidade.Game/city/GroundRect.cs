using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>A rectangle on the ground, x and z in metres.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vec3 Centre(float y = 0) => new((MinX + MaxX) / 2, y, (MinZ + MaxZ) / 2);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(GroundRect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    public GroundRect Shrunk(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);

    /// <summary>The rectangle around a box of this size (x across, z along the heading) turned by heading degrees about y.</summary>
    public static GroundRect Around(Vec3 centre, Vec3 size, float heading)
    {
        var a = heading * MathF.PI / 180;
        var (s, c) = (MathF.Abs(MathF.Sin(a)), MathF.Abs(MathF.Cos(a)));
        var hx = (size.X * c + size.Z * s) / 2;
        var hz = (size.X * s + size.Z * c) / 2;
        return new GroundRect(centre.X - hx, centre.Z - hz, centre.X + hx, centre.Z + hz);
    }
}
