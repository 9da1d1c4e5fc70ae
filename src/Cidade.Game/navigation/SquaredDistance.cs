using Cidade.Platform.Math;

namespace Cidade.Game.Navigation;

/// <summary>The two squared distances the route search works with.</summary>
public static class SquaredDistance
{
    /// <summary>Squared distance over all three axes, in 32-bit floats, summed x, y, z.</summary>
    public static float AsFloat(Vec3 a, Vec3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        var dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>The float squared distance truncated toward zero, saturated at int.MaxValue: the search's cost unit.</summary>
    public static int AsCost(Vec3 a, Vec3 b)
    {
        var d = AsFloat(a, b);
        // 2147483647f rounds up to 2^31, the first float that no longer fits an int.
        return d >= 2147483647f ? int.MaxValue : (int)d;
    }
}
