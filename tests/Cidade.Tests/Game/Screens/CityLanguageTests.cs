/*
 * Drives a language choice from the city's options through to the main menu and checks what
 * changes at once and what waits. The constructor builds the world on Portuguese texts, and the
 * helpers press its widgets by path, stepping the world after each press. In the city the choice
 * reaches the store and a notice while the pause keeps its old words; the menu loaded afterwards
 * reads in the new language. ChooseInTheOptions comes before MenuAfterThePause, since it leaves
 * the pause open for it.
 */
using Cidade.Game.Controls;
using Cidade.Game.App;
using Cidade.Game.Scenes;
using Cidade.Game.Screens;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Tests.Game.State;

namespace Cidade.Tests.Game.Screens;

/// <summary>
/// The language buttons of the city's options, in a small city of a canvas, the pause and a player: the city is
/// not built again (the player keeps their place), and the menu they go back to is in the chosen language.
/// </summary>
[Collection("GameStatics")]
public sealed class CityLanguageTests : IDisposable
{
    private const string City = "cidadepequena";

    /// <summary>
    /// Differs from the origin, where the scene puts the player, so a city built again would show
    /// as a player back at 0, 0, 0.
    /// </summary>
    private static readonly Vec3 Where = new(37, 0, -12);

    private readonly Harness _h;

    public CityLanguageTests()
    {
        // Static game state outlives a test, so it is cleared here and again in Dispose; the
        // shared GameStatics collection keeps its classes from running in parallel.
        GameStatics.Reset();
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        scenes.Register(City, w =>
        {
            var canvas = w.CreateObject("Canvas");
            PauseBuilder.Build(w, canvas, ShippedGame.Data.Palette.Panels, ShippedGame.Data.Style);
            var player = w.CreateObject("Jogador");
            player.Tag = "Player";
            player.Position = new Vec3(0, 0, 0);
        });
        _h = StateWorld.With(scenes: scenes);
        _h.World.AddSystem(ShippedGame.TextsIn("pt"));
        _h.World.AddSystem(new GameControls(ShippedGame.Data.Controls));
        _h.World.Palette(ShippedGame.Data);
        _h.World.LoadSceneNow(City);
        _h.Step();
        // Somewhere along the way, as a job would have taken them.
        _h.World.Find("Jogador")!.Position = Where;
    }

    public void Dispose() => GameStatics.Reset();

    private void Click(string path)
    {
        // A missing object, an object without a button and a refused press all give something
        // other than true, so one assertion covers the three.
        Assert.True(_h.World.FindByNameOrPath(path)?.GetComponent<Button>()?.Click() == true, $"{path} should be a button that can be pressed");
        _h.Step();
    }

    private void ChooseInTheOptions(params string[] languages)
    {
        _h.Tap(Key.Escape);
        _h.Step();
        Click("Canvas/Pausa/Caixa/opcoes");
        foreach (var language in languages) Click("Canvas/Opcoes/Caixa/Geral/Idioma/" + language);
        Click("Canvas/Opcoes/Caixa/voltar");
    }

    private string MenuAfterThePause()
    {
        Click("Canvas/Pausa/Caixa/menuprincipal");
        _h.Step();
        Assert.Equal(MenuScene.Name, _h.World.SceneName);
        return _h.World.Find("ChangeScene")!.GetComponent<Button>()!.Text;
    }

    [Fact]
    public void A_language_chosen_in_the_city_keeps_the_player_in_place_says_so_in_it_and_the_menu_then_shows_in_it()
    {
        // Held from before the choice, so that Assert.Same can tell this object from a new one
        // built under the same name.
        var player = _h.World.Find("Jogador");

        ChooseInTheOptions("Ingles");
        _h.Step(3);

        Assert.Equal(City, _h.World.SceneName);
        Assert.Same(player, _h.World.Find("Jogador"));
        Assert.Equal(Where, player!.Position);
        Assert.Equal(["The language changes to English when you go back to the menu."], _h.World.Notices.Showing);
        Assert.Equal("en", _h.World.Store.GetString(Texts.StoreKey));
        Assert.Equal("Continuar", _h.World.FindPath("Canvas/Pausa/Caixa/continuar")!.GetComponent<Button>()!.Text);

        Assert.Equal("Play", MenuAfterThePause());
    }

    [Fact]
    public void Choosing_again_the_language_in_use_drops_the_earlier_choice_and_tells_nothing_more()
    {
        // Both are pressed in one visit: English raises the notice and the return to Portuguese
        // adds none, so one remains.
        ChooseInTheOptions("Ingles", "Portugues");

        Assert.Single(_h.World.Notices.Showing);
        Assert.Equal("pt", _h.World.Store.GetString(Texts.StoreKey));
        Assert.Equal("Jogar", MenuAfterThePause());
    }

    [Fact]
    public void The_menu_s_own_language_buttons_still_rebuild_it_at_once_after_a_choice_from_the_city()
    {
        ChooseInTheOptions("Ingles");
        Assert.Equal("Play", MenuAfterThePause());

        // The menu is in English at this point, so reading Jogar afterwards proves that this press
        // changed it.
        Click("Idioma/Portugues");
        _h.Step();

        Assert.Equal("Jogar", _h.World.Find("ChangeScene")!.GetComponent<Button>()!.Text);
        Assert.Equal("pt", _h.World.Store.GetString(Texts.StoreKey));
    }
}
