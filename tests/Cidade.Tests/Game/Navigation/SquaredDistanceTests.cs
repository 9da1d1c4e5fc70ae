using Cidade.Platform.Math;
using Cidade.Game.Navigation;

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
}
