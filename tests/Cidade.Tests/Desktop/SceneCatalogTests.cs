using Cidade.Desktop.Hosting;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Desktop;

public sealed class SceneCatalogTests
{
    [Theory]
    [InlineData(true, null, "menu")]
    [InlineData(false, null, "demo")]
    [InlineData(true, "showroom", "showroom")]
    public void The_first_scene_is_the_one_asked_for_else_the_menu_else_the_demo(bool hasMenu, string? asked, string expected)
    {
        var scenes = new SceneRegistry();
        scenes.Register("demo", _ => { });
        if (hasMenu) scenes.Register("menu", _ => { });
        Assert.Equal(expected, SceneCatalog.FirstScene(scenes, asked));
    }

    [Fact]
    public void The_program_knows_the_demo_and_the_game_s_scenes()
    {
        var scenes = SceneCatalog.Create();
        Assert.Contains("demo", scenes.Names);
        Assert.Contains("menu", scenes.Names);
    }
}
