using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Cidade.Platform.Maths;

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

    /// <summary>
    /// <see cref="AsCost"/> from each point, given by axis, to the goal, a vector of points at a
    /// time: the lanes subtract, square and add in the same order and the conversion saturates alike.
    /// </summary>
    public static void AsCosts(ReadOnlySpan<float> x, ReadOnlySpan<float> y, ReadOnlySpan<float> z, Vec3 goal, Span<int> costs)
    {
        var count = costs.Length;
        if (x.Length < count || y.Length < count || z.Length < count) throw new ArgumentException("fewer coordinates than costs");
        ref var xs = ref MemoryMarshal.GetReference(x);
        ref var ys = ref MemoryMarshal.GetReference(y);
        ref var zs = ref MemoryMarshal.GetReference(z);
        ref var cost = ref MemoryMarshal.GetReference(costs);
        var gx = Vector256.Create(goal.X);
        var gy = Vector256.Create(goal.Y);
        var gz = Vector256.Create(goal.Z);
        var k = 0;
        for (; Vector256.IsHardwareAccelerated && k <= count - Vector256<float>.Count; k += Vector256<float>.Count)
        {
            var dx = Vector256.LoadUnsafe(ref xs, (nuint)k) - gx;
            var dy = Vector256.LoadUnsafe(ref ys, (nuint)k) - gy;
            var dz = Vector256.LoadUnsafe(ref zs, (nuint)k) - gz;
            Vector256.ConvertToInt32(dx * dx + dy * dy + dz * dz).StoreUnsafe(ref cost, (nuint)k);
        }
        for (; k < count; k++) costs[k] = AsCost(new Vec3(x[k], y[k], z[k]), goal);
    }
}
