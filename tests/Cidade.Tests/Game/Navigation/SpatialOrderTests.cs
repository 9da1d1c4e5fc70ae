/*
 * Checks the index order that SpatialOrder.Of gives a set of points. One test feeds it duplicates
 * and a NaN point, the other turns the order of a 32 by 32 grid back into points and measures the
 * step between neighbours.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

public sealed class SpatialOrderTests
{
    [Fact]
    public void Is_a_permutation_with_shared_places_in_index_order_and_unplaceable_points_last()
    {
        // Points 1, 3 and 5 share X and Z; point 3 differs in height alone, yet is expected
        // between the other two.
        Vec3[] points = [new(float.NaN, 0, 0), new(5, 0, 5), new(0, 0, 0), new(5, 9, 5), new(0, 0, 1), new(5, 0, 5)];
        var order = SpatialOrder.Of(points);
        Assert.Equal([0, 1, 2, 3, 4, 5], order.Order());
        Assert.Equal(0, order[^1]);
        var shared = order.Where(i => points[i].X == 5).ToArray();
        Assert.Equal([1, 3, 5], shared);
    }

    [Fact]
    public void Neighbouring_cells_of_a_grid_mostly_stay_close_in_the_order()
    {
        var points = new List<Vec3>();
        for (var x = 0; x < 32; x++)
            for (var z = 0; z < 32; z++) points.Add(new Vec3(x, 0, z));
        var order = SpatialOrder.Of(points);
        var place = new int[order.Length];
        for (var k = 0; k < order.Length; k++) place[order[k]] = k;
        // Consecutive places along the curve are always grid neighbours.
        for (var k = 1; k < order.Length; k++)
        {
            var a = points[order[k - 1]];
            var b = points[order[k]];
            Assert.True(MathF.Abs(a.X - b.X) + MathF.Abs(a.Z - b.Z) == 1, $"places {k - 1} and {k}: {a} then {b}");
        }
    }
}
