using Cidade.Game.App;
using Cidade.Platform.Headless;

namespace Cidade.Tests.Game.App;

public sealed class Graficos2Tests
{
    [Theory]
    [InlineData("Graficos1", 0)]
    [InlineData("Graficos2", 1)]
    [InlineData("Graficos3", 2)]
    [InlineData("Graficos4", 3)]
    [InlineData("Graficos5", 4)]
    [InlineData("Graficos6", 5)]
    public void EachButtonSetsItsQualityLevel(string handler, int level)
    {
        var h = new Harness();
        var quality = h.World.CreateObject("graficos2").AddComponent<graficos2>();
        typeof(graficos2).GetMethod(handler)!.Invoke(quality, null);
        Assert.Equal(level, h.Services.Graphics.QualityLevel);
    }

    [Fact]
    public void LowestThenHighestLeavesTheHighest()
    {
        var h = new Harness();
        var quality = h.World.CreateObject("graficos2").AddComponent<graficos2>();
        quality.Graficos1();
        Assert.Equal(0, h.Services.Graphics.QualityLevel);
        quality.Graficos6();
        Assert.Equal(5, h.Services.Graphics.QualityLevel);
    }
}
