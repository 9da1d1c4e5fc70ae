using Cidade.Game.Controls;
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

    public static void Build(World world, GameData game)
    {
        // A language chosen in the city shows from here, before any caption is taken.
        world.Texts(game).UsePending();
        world.Palette(game);
        world.Controls(game);
        var data = game.Menu;
        var state = game.State;
        SceneStage.StateHolder(world);
        var watcher = SceneStage.ConnectivityWatcher(world);
        SceneStage.Sky(world, data.SkyColor, data.SkyboxSpeed);
        SceneStage.Camera(world, data.Camera, data.SkyColor);
        SceneStage.Floor(world, 200, data.FloorColor);

        // The title over play, options and quit, in a column narrow enough to stand between the language buttons
        // and the balance on a 4:3 screen.
        var column = new PanelRows(game.Style.Screens.MenuColumn, game.Style);
        var title = column.Next(column.Style.HeadlineHeight).All;
        var playRect = column.Next(column.Style.PlayHeight).All;
        var optionsButton = column.Buttons().All;
        var quitRect = column.Buttons().All;
        // Its title a gap under the row of the corners' buttons (the languages, the balance).
        var top = column.Style.ScreenMargin + column.Style.KeyHeight + column.Style.Gap - column.Style.Margin;
        var menuPanel = SceneUi.Panel(world, "Menu", UiRect.At(0.5f, 0, 0, top, column.Width, column.Height), Color.Clear);
        var menu = menuPanel.Owner.AddComponent<Menu>();
        SceneUi.Label(world, "Titulo", title, data.Title, column.Style.HeadlineFont, menuPanel.Owner);
        var play = SceneUi.Unwired(world, "ChangeScene", playRect, world.Texts().Of("menu.play"), menuPanel.Owner);
        play.AddListener(() => menu.ChangeScene(data.PlayScene));
        SceneUi.Button(world, menu, "fecharapp", quitRect, world.Texts().Of("menu.quit"), menuPanel.Owner);

        // Along the foot: the graphics qualities, a caption over a row of buttons, and the links under them.
        var style = column.Style;
        var qualityRows = new PanelRows(style.Screens.MenuFoot, style);
        var qualityTitle = qualityRows.Line().All;
        var levels = qualityRows.Buttons();
        var linksRows = new PanelRows(style.Screens.MenuFoot, style);
        var linkCells = linksRows.Buttons().Across(0, 0, 0);
        var linksPanel = SceneUi.Panel(world, "webbuton", UiRect.At(0.5f, 1, 0, -style.Margin, linksRows.Width, linksRows.Height), Color.Clear);
        var qualityPanel = SceneUi.Panel(world, "graficos2", UiRect.At(0.5f, 1, 0, -style.Margin - linksRows.Height, qualityRows.Width, qualityRows.Height), game.Palette.Panels.Backdrop);
        var quality = qualityPanel.Owner.AddComponent<graficos2>();
        SceneUi.Label(world, "Titulo", qualityTitle, world.Texts().Of("menu.quality"), style.LineFont, qualityPanel.Owner);
        for (var k = 0; k < graficos2.Levels; k++)
            quality.Botoes.Add(SceneUi.Button(world, quality, "Graficos" + (k + 1), levels.Cell(k, graficos2.Levels), world.Texts().Of($"menu.quality.{k + 1}"), qualityPanel.Owner));
        quality.corSelecionada = game.Palette.Panels.Accent;

        var links = linksPanel.Owner.AddComponent<webbuton>();
        links.Settings = game.Settings;
        SceneUi.Button(world, links, "btnYT", linkCells[0], world.Texts().Of("menu.link.videos"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnInsta", linkCells[1], world.Texts().Of("menu.link.profile"), linksPanel.Owner);
        SceneUi.Button(world, links, "btnformulario", linkCells[2], world.Texts().Of("menu.link.feedback"), linksPanel.Owner);

        Languages(world, style);
        SceneStage.Wallet(world, state, style);
        var (codesRect, adsRect) = UnderTheBalance(style);
        var (codes, _) = MoneyCodesPanel.Build(world, state, game.Settings, game.Palette.Panels, style, null, codesRect, world.Texts().Of("codes.open"));
        TakesTheMenusPlace(codes, menuPanel.Owner);
        watcher.Botoes = Ads(world, game.Settings, adsRect);
        // Last, so that it is drawn over everything when it opens.
        var optionsScreen = OptionsBuilder.Build(world, null, game.Palette.Panels, style, languageUntilTheMenu: false);
        SceneUi.Button(world, optionsScreen, nameof(OptionsScreen.opcoes), optionsButton, world.Texts().Of("menu.options"), menuPanel.Owner);
    }

    /// <summary>The money codes' and the rewarded video's buttons at the top right, in a column under the balance.</summary>
    private static (UiRect Codes, UiRect Ads) UnderTheBalance(UiStyle style)
    {
        var column = new PanelRows(style.WideCornerWidth, style with { Margin = 0, Gap = style.Margin });
        column.Next(style.CornerHeight);
        var codes = column.Next(style.CornerHeight).All;
        var ads = column.Next(style.CornerHeight).All;
        var pin = Pinned.Corner(Pinned.TopRight, column.Size, style);
        return (pin.Place(codes), pin.Place(ads));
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
    private static void Languages(World world, UiStyle style)
    {
        var group = world.CreateObject(nameof(Idioma));
        var idioma = group.AddComponent<Idioma>();
        var corner = new Band(style.ScreenMargin, style.ScreenMargin, 2 * style.CornerWidth + style.Gap, style.KeyHeight, style.Gap).Across(style.CornerWidth, style.CornerWidth);
        SceneUi.Button(world, idioma, nameof(Idioma.Portugues), corner[0], world.Texts().Of("language.pt"), group);
        SceneUi.Button(world, idioma, nameof(Idioma.Ingles), corner[1], world.Texts().Of("language.en"), group);
    }

    /// <summary>The ads component and the group of buttons that needs the internet, hidden until the watcher finds it.</summary>
    private static SceneObject Ads(World world, GameSettings settings, UiRect rect)
    {
        var ads = world.CreateObject("AnuncioAds").AddComponent<AnuncioAds>();
        ads.Settings = settings;
        var group = world.CreateObject("Botoes");
        SceneUi.Button(world, ads, nameof(AnuncioAds.ShowVideoRewarded), rect, world.Texts().Of("ads.rewarded"), group);
        group.SetActive(false);
        return group;
    }
}
