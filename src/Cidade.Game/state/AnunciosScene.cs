using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>
/// The game's ads component on a bare stage, with the wallet and a button per ad, to try the ads the window
/// draws, on the menu's stage (its sky, camera and floor). Each button's object is named after the handler it calls,
/// so scripts reach it by that name.
/// </summary>
public static class AnunciosScene
{
    public const string Name = "anuncios";

    public static void Build(World world, GameData data)
    {
        var stage = data.Menu;
        world.Texts(data);
        world.Palette(data);
        world.Controls(data);
        SceneStage.StateHolder(world);
        SceneStage.Sky(world, stage.SkyColor, stage.SkyboxSpeed);
        SceneStage.Camera(world, stage.Camera, stage.SkyColor);
        SceneStage.Floor(world, 200, stage.FloorColor);

        string[] handlers = [nameof(AnuncioAds.ShowInterestitial), nameof(AnuncioAds.ShowVideoRewarded), nameof(AnuncioAds.ShowBanner), nameof(AnuncioAds.HideBanner)];
        string[] captions = [world.Texts().Of("ads.interstitial"), world.Texts().Of("ads.video"), world.Texts().Of("ads.banner.show"), world.Texts().Of("ads.banner.hide")];
        // The balance over a button per ad.
        var style = data.Style;
        var rows = new PanelRows(style.Screens.Ads, style);
        var balance = rows.Title().All;
        var buttons = handlers.Select(_ => rows.Buttons().Centre(style.Screens.AdsButton)).ToList();

        var panel = SceneUi.Panel(world, "PainelAnuncios", UiRect.Centered(0, 0, rows.Width, rows.Height), data.Palette.Panels.Backdrop);
        var ads = panel.Owner.AddComponent<AnuncioAds>();
        ads.Settings = data.Settings;
        var money = SceneUi.Label(world, "Dinheiro", balance, "", style.BalanceFont, panel.Owner);
        panel.Owner.AddComponent<Dinheiro>().MoneyUI = money;
        for (var k = 0; k < handlers.Length; k++)
            SceneUi.Button(world, ads, handlers[k], buttons[k], captions[k], panel.Owner);
    }
}
