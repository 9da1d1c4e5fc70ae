using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Screens;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.App;

/// <summary>
/// The menu: the title, Play (to the showroom), the six graphics qualities, the three links and Quit; on the
/// right the balance, the money-code panel and the rewarded video, whose button shows only while the internet
/// can be reached. Each button's object is named after the handler it calls; each group of buttons sits on its
/// component's object.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    private const int QualityLevels = 6;

    public static void Build(World world, GameData game)
    {
        var data = game.Menu;
        var state = game.State;
        SceneStage.StateHolder(world);
        var watcher = SceneStage.ConnectivityWatcher(world);
        SceneStage.Sky(world, data.SkyColor, data.SkyboxSpeed);
        SceneStage.Camera(world, data.Camera, data.SkyColor);
        SceneStage.Floor(world, 200, data.FloorColor);

        var menuPanel = SceneUi.Panel(world, "Menu", UiRect.At(0.5f, 0, 0, 40, 520, 380), Color.Clear);
        var menu = menuPanel.Owner.AddComponent<Menu>();
        // Narrow enough to stand between the language buttons and the balance on a 4:3 screen.
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 40, 300, 100), data.Title, 72, menuPanel.Owner);
        var play = SceneUi.Unwired(world, "ChangeScene", UiRect.At(0.5f, 0, 0, 160, 300, 72), Texts.Of("menu.play"), menuPanel.Owner);
        play.AddListener(() => menu.ChangeScene(data.PlayScene));
        var optionsButton = UiRect.At(0.5f, 0, 0, 246, 300, 56);
        SceneUi.Button(world, menu, "fecharapp", UiRect.At(0.5f, 0, 0, 312, 300, 56), Texts.Of("menu.quit"), menuPanel.Owner);

        var qualityPanel = SceneUi.Panel(world, "graficos2", UiRect.At(0.5f, 1, 0, -130, 900, 110), SceneUi.Backdrop);
        var quality = qualityPanel.Owner.AddComponent<graficos2>();
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 6, 880, 36), Texts.Of("menu.quality"), 26, qualityPanel.Owner);
        for (var k = 0; k < QualityLevels; k++)
        {
            var x = (k - (QualityLevels - 1) / 2f) * 146;
            quality.Botoes.Add(SceneUi.Button(world, quality, "Graficos" + (k + 1), UiRect.At(0.5f, 1, x, -10, 136, 52), Texts.Of($"menu.quality.{k + 1}"), qualityPanel.Owner));
        }
        quality.corSelecionada = data.QualitySelectedColor;

        var linksPanel = SceneUi.Panel(world, "webbuton", UiRect.At(0.5f, 1, 0, -20, 900, 80), Color.Clear);
        var links = linksPanel.Owner.AddComponent<webbuton>();
        SceneUi.Button(world, links, "btnYT", UiRect.At(0.5f, 0.5f, -300, 0, 260, 56), Texts.Of("menu.link.videos"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnInsta", UiRect.At(0.5f, 0.5f, 0, 0, 260, 56), Texts.Of("menu.link.profile"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnformulario", UiRect.At(0.5f, 0.5f, 300, 0, 260, 56), Texts.Of("menu.link.feedback"), linksPanel.Owner);

        Languages(world);
        SceneStage.Wallet(world, state);
        var codes = MoneyCodesPanel.Build(world, state, null, UiRect.At(1, 0, -24, 92, 300, 56), Texts.Of("codes.open"));
        TakesTheMenusPlace(codes, menuPanel.Owner);
        watcher.Botoes = Ads(world);
        // Last, so that it is drawn over everything when it opens.
        var optionsScreen = OptionsBuilder.Build(world, null);
        SceneUi.Button(world, optionsScreen, nameof(OptionsScreen.opcoes), optionsButton, Texts.Of("menu.options"), menuPanel.Owner);
    }

    /// <summary>
    /// The code panel stands where the menu's buttons are: the menu is hidden while it is open and comes back when
    /// it closes, by its close button or after a code is tried.
    /// </summary>
    private static void TakesTheMenusPlace(SceneObject codes, SceneObject menu)
    {
        var swap = codes.Parent!.AddComponent<AbrirPainel>();
        swap.painel = menu;
        codes.Parent.FindChild(nameof(AbrirPainel.abrirpainel))!.GetComponent<Button>()!.Wire(swap, nameof(AbrirPainel.fecharpainel));
        foreach (var closer in new[] { nameof(AbrirPainel.fecharpainel), nameof(codigodinheiro.gerarcodigo) })
            codes.FindChild(closer)!.GetComponent<Button>()!.Wire(swap, nameof(AbrirPainel.abrirpainel));
    }

    /// <summary>The language buttons in the top-left corner, each captioned in its own language.</summary>
    private static void Languages(World world)
    {
        var group = world.CreateObject(nameof(Idioma));
        var idioma = group.AddComponent<Idioma>();
        SceneUi.Button(world, idioma, nameof(Idioma.Portugues), UiRect.At(0, 0, 24, 24, 150, 48), Texts.Of("language.pt"), group);
        SceneUi.Button(world, idioma, nameof(Idioma.Ingles), UiRect.At(0, 0, 184, 24, 150, 48), Texts.Of("language.en"), group);
    }

    /// <summary>The ads component and the group of buttons that needs the internet, hidden until the watcher finds it.</summary>
    private static SceneObject Ads(World world)
    {
        var ads = world.CreateObject("AnuncioAds").AddComponent<AnuncioAds>();
        var group = world.CreateObject("Botoes");
        SceneUi.Button(world, ads, nameof(AnuncioAds.ShowVideoRewarded), UiRect.At(1, 0, -24, 160, 300, 56), Texts.Of("ads.rewarded"), group);
        group.SetActive(false);
        return group;
    }
}
