using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game;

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

    /// <param name="state">The wallet's colours and the scene's money code.</param>
    public static void Build(World world, MenuData data, StateData state)
    {
        SceneStage.StateHolder(world);
        var watcher = SceneStage.ConnectivityWatcher(world);
        SceneStage.Sky(world, data.SkyColor, data.SkyboxSpeed);
        SceneStage.Camera(world, data.Camera, data.SkyColor);
        SceneStage.Floor(world, 200);

        var menuPanel = SceneUi.Panel(world, "Menu", UiRect.At(0.5f, 0, 0, 40, 520, 330), Color.Clear);
        var menu = menuPanel.Owner.AddComponent<Menu>();
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 0, 520, 110), data.Title, 88, menuPanel.Owner);
        var play = SceneUi.Unwired(world, "ChangeScene", UiRect.At(0.5f, 0, 0, 150, 300, 72), Texts.Of("menu.play"), menuPanel.Owner);
        play.AddListener(() => menu.ChangeScene(data.PlayScene));
        SceneUi.Button(world, menu, "fecharapp", UiRect.At(0.5f, 0, 0, 240, 300, 60), Texts.Of("menu.quit"), menuPanel.Owner);

        var qualityPanel = SceneUi.Panel(world, "graficos2", UiRect.At(0.5f, 1, 0, -130, 900, 110), SceneUi.Backdrop);
        var quality = qualityPanel.Owner.AddComponent<graficos2>();
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 6, 880, 36), Texts.Of("menu.quality"), 26, qualityPanel.Owner);
        for (var k = 0; k < QualityLevels; k++)
        {
            var x = (k - (QualityLevels - 1) / 2f) * 146;
            SceneUi.Button(world, quality, "Graficos" + (k + 1), UiRect.At(0.5f, 1, x, -10, 136, 52), Texts.Of($"menu.quality.{k + 1}"), qualityPanel.Owner);
        }

        var linksPanel = SceneUi.Panel(world, "webbuton", UiRect.At(0.5f, 1, 0, -20, 900, 80), Color.Clear);
        var links = linksPanel.Owner.AddComponent<webbuton>();
        SceneUi.Button(world, links, "btnYT", UiRect.At(0.5f, 0.5f, -300, 0, 260, 56), Texts.Of("menu.link.videos"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnInsta", UiRect.At(0.5f, 0.5f, 0, 0, 260, 56), Texts.Of("menu.link.profile"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnformulario", UiRect.At(0.5f, 0.5f, 300, 0, 260, 56), Texts.Of("menu.link.feedback"), linksPanel.Owner);

        Languages(world);
        SceneStage.Wallet(world, state);
        MoneyCodes(world, state);
        watcher.Botoes = Ads(world);
    }

    /// <summary>
    /// The "Codigos" group: a button that opens the code panel, which holds both money codes: the scene's
    /// (<see cref="codigodinheiro"/>, closing the panel after each try) and the setting's (<see cref="dinheirocodigo"/>,
    /// whose button it wires itself at start).
    /// </summary>
    private static void MoneyCodes(World world, StateData state)
    {
        var group = world.CreateObject("Codigos");
        var opener = group.AddComponent<AbrirPainel>();
        SceneUi.Button(world, opener, nameof(AbrirPainel.abrirpainel), UiRect.At(1, 0, -24, 92, 300, 56), Texts.Of("codes.open"), group);

        var panel = SceneUi.Panel(world, "canvas", UiRect.Centered(0, -70, 560, 300), new Color(0.06f, 0.08f, 0.12f), group);
        opener.painel = panel.Owner;
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 12, 540, 44), Texts.Of("codes.title"), 32, panel.Owner);

        var scene = group.AddComponent<codigodinheiro>();
        scene.codigo = state.codigo;
        scene.canvas = panel;
        scene.texto = Field(world, "texto", UiRect.At(0, 0, 24, 76, 340, 52), panel.Owner);
        SceneUi.Button(world, scene, nameof(codigodinheiro.gerarcodigo), UiRect.At(1, 0, -24, 76, 160, 52), Texts.Of("codes.use"), panel.Owner);

        var setting = group.AddComponent<dinheirocodigo>();
        setting.codigo = Field(world, "codigo", UiRect.At(0, 0, 24, 160, 340, 52), panel.Owner);
        setting.gerar = SceneUi.Unwired(world, "gerar", UiRect.At(1, 0, -24, 160, 160, 52), Texts.Of("codes.use"), panel.Owner);

        SceneUi.Button(world, opener, nameof(AbrirPainel.fecharpainel), UiRect.At(0.5f, 1, 0, -24, 240, 56), Texts.Of("codes.close"), panel.Owner);
        panel.Owner.SetActive(false);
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

    private static InputField Field(World world, string name, UiRect rect, SceneObject parent)
    {
        var field = world.CreateObject(name, parent).AddComponent<InputField>();
        field.Rect = rect;
        field.Placeholder = Texts.Of("codes.placeholder");
        return field;
    }
}
