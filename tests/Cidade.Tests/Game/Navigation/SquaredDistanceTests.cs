using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

public sealed class SquaredDistanceTests
{
    [Theory]
    [InlineData(3f, 4f, 0f, 25)]
    [InlineData(-3f, 0f, -4f, 25)]
    [InlineData(9.99f, 0f, 0f, 99)]            // 99.8 m² truncates toward zero
    [InlineData(46340f, 0f, 0f, 2147395584)]   // the float square, then truncated
    [InlineData(0f, 0f, 46341f, int.MaxValue)] // just past the int range
    [InlineData(50000f, 50000f, 0f, int.MaxValue)]
    [InlineData(0f, 0f, 0f, 0)]
    public void Cost_is_the_float_squared_distance_truncated_and_saturated(float x, float y, float z, int cost)
    {
        Assert.Equal(cost, SquaredDistance.AsCost(Vec3.Zero, new Vec3(x, y, z)));
        Assert.Equal(cost, SquaredDistance.AsCost(new Vec3(x, y, z), Vec3.Zero));
    }

    [Fact]
    public void The_vector_pass_gives_every_point_the_same_cost_as_one_at_a_time()
    {
        // More points than one vector of lanes, so the pass and its tail are both checked, with
        // coordinates that saturate, overflow to infinity and are not numbers at all.
        float[] xs = [0, 1.5f, -3.25f, 46340.95f, 46341f, 1e20f, float.PositiveInfinity, float.NaN, 7.1f, -0.3f, 2e9f, float.NegativeInfinity, 12f];
        var ys = xs.Select((_, i) => i * 0.7f - 2).ToArray();
        var zs = xs.Select((x, i) => i % 3 == 0 ? -x : i * 1.3f).ToArray();
        foreach (var goal in new[] { Vec3.Zero, new Vec3(5.5f, -1, 20000), new Vec3(float.NaN, 0, 0) })
        {
            var costs = new int[xs.Length];
            SquaredDistance.AsCosts(xs, ys, zs, goal, costs);
            for (var i = 0; i < xs.Length; i++)
                Assert.True(SquaredDistance.AsCost(new Vec3(xs[i], ys[i], zs[i]), goal) == costs[i], $"point {i} towards {goal}");
        }
    }
}
