/*
 * Compares the desktop's scene catalogue with a registry filled by the game's own registration,
 * and checks which scene opens first.
 */
using Cidade.Desktop.Hosting;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

public sealed class SceneCatalogTests
{
    [Theory]
    [InlineData(null, "menu")]
    [InlineData("showroom", "showroom")]
    [InlineData("cidade", "cidade")]
    public void The_first_scene_is_the_one_asked_for_else_the_menu(string? asked, string expected) =>
        Assert.Equal(expected, SceneCatalog.FirstScene(asked));

    [Fact]
    public void The_program_knows_exactly_the_game_s_scenes()
    {
        var game = new Cidade.Platform.Scene.SceneRegistry();
        Cidade.Game.Scenes.GameScenes.Register(game, ShippedGame.Data);

        var scenes = SceneCatalog.Create(ShippedGame.Data);

        // Both lists are sorted, so registration order is free, but a scene present on one side
        // alone fails.
        Assert.Equal(game.Names.Order(), scenes.Names.Order());
        Assert.Contains("menu", scenes.Names);
        Assert.Contains("cidade", scenes.Names);
    }
}
