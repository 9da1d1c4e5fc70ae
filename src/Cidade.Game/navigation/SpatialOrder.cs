using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// An order of points along a Hilbert curve over x and z, so that points near each other on the
/// ground are mostly near each other in the order.
/// </summary>
public static class SpatialOrder
{
    private const int Side = 1 << 16;

    /// <summary>The point indexes in curve order; equal places keep index order, points off the finite plane go last.</summary>
    public static int[] Of(IReadOnlyList<Vec3> points)
    {
        double minX = double.MaxValue, minZ = double.MaxValue, maxX = double.MinValue, maxZ = double.MinValue;
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) continue;
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minZ = Math.Min(minZ, p.Z);
            maxZ = Math.Max(maxZ, p.Z);
        }
        var span = Math.Max(maxX - minX, maxZ - minZ);
        var scale = span > 0 ? (Side - 1) / span : 0;
        var keys = new long[points.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var p = points[i];
            keys[i] = float.IsFinite(p.X) && float.IsFinite(p.Z)
                ? Distance((int)((p.X - minX) * scale), (int)((p.Z - minZ) * scale))
                : long.MaxValue;
        }
        var order = new int[points.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Keys repeat (same cell), so the sort compares indexes too: the order is fully determined.
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        return order;
    }

    // Position along the curve of cell (x, y) of the Side x Side grid.
    private static long Distance(int x, int y)
    {
        long d = 0;
        for (var s = Side / 2; s > 0; s /= 2)
        {
            var rx = (x & s) > 0 ? 1 : 0;
            var ry = (y & s) > 0 ? 1 : 0;
            d += (long)s * s * ((3 * rx) ^ ry);
            if (ry == 0)
            {
                if (rx == 1)
                {
                    x = s - 1 - x;
                    y = s - 1 - y;
                }
                (x, y) = (y, x);
            }
        }
        return d;
    }
}
