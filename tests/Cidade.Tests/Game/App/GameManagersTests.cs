/*
 * Steps a headless world holding one GameManagers and reads back the rotation on the sky material,
 * once with a sky assigned to the world's render state and once with none.
 */
using Cidade.Game.App;
using Cidade.Platform.Headless;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Game.App;

public sealed class GameManagersTests
{
    /// <summary>
    /// At speed 2, 10 s gives 20 and 360 s gives 720, so a rotation wrapped at 360 degrees would
    /// fail the second row.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f)]
    [InlineData(360f, 720f)]
    public void SkyRotationIsRunningTimeTimesSpeedAndIsNotWrapped(float seconds, float expected)
    {
        var sky = new Material("Sky") { Shader = "Sky" };
        var h = new Harness();
        h.World.Render.Sky = sky;
        h.Build(w => w.CreateObject("GameManagers").AddComponent<GameManagers>().skyboxspeed = 2);

        // Frames of 0.25 s keep the running time exact in binary floating point.
        h.StepSeconds(seconds, frameTime: 0.25f);

        Assert.Equal(expected, sky.GetFloat("_Rotation"), 3);
    }

    [Fact]
    public void WithoutASkyNothingFails()
    {
        var h = new Harness();
        h.Build(w => w.CreateObject("GameManagers").AddComponent<GameManagers>().skyboxspeed = 2);
        h.Step(3);
        Assert.Null(h.World.Render.Sky);
    }
}
