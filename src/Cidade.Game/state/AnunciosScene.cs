using Cidade.Game.App;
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
        SceneStage.StateHolder(world);
        SceneStage.Sky(world, stage.SkyColor, stage.SkyboxSpeed);
        SceneStage.Camera(world, stage.Camera, stage.SkyColor);
        SceneStage.Floor(world, 200, stage.FloorColor);

        var panel = SceneUi.Panel(world, "PainelAnuncios", UiRect.At(0.5f, 0.5f, 0, 40, 420, 380), SceneUi.Backdrop);
        var ads = panel.Owner.AddComponent<AnuncioAds>();
        ads.Settings = data.Settings;
        var money = SceneUi.Label(world, "Dinheiro", UiRect.At(0.5f, 0, 0, 14, 400, 44), "", 36, panel.Owner);
        panel.Owner.AddComponent<Dinheiro>().MoneyUI = money;
        string[] handlers = [nameof(AnuncioAds.ShowInterestitial), nameof(AnuncioAds.ShowVideoRewarded), nameof(AnuncioAds.ShowBanner), nameof(AnuncioAds.HideBanner)];
        string[] captions = [Texts.Of("ads.interstitial"), Texts.Of("ads.video"), Texts.Of("ads.banner.show"), Texts.Of("ads.banner.hide")];
        for (var k = 0; k < handlers.Length; k++)
            SceneUi.Button(world, ads, handlers[k], UiRect.At(0.5f, 0, 0, 76 + k * 72, 340, 58), captions[k], panel.Owner);
    }
}
