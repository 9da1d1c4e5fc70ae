using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The motorbike workshop `OficinaMoto`: its panel in the screen's centre while the motorbike is inside (a car
/// driven in does not call it), with next and previous for each of the bike's five parts (stored at every press, free) and a close
/// button, the bike seen from its side beside the panel. Works on the bike's parts record (<see cref="WearBuilder"/>).
/// </summary>
public sealed class OficinaMotoBuilder : IPlaceBuilder
{
    public const string PanelName = "PainelOficinaMoto";

    public string Kind => "oficinamoto";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var data = city.Data.Wear.Motorbike;
        var style = city.Data.Style;
        var rows = new PanelRows(style.Screens.NarrowShop, style);
        var shopPanel = ShopPanel.Centered(city, PanelName, city.Texts.Of("bikeshop.title"), rows);
        var panel = shopPanel.Owner;

        var shop = root.AddComponent<oficinamoto>();
        shop.moto = city.Motorbike?.Root.GetComponent<pecasmoto>();
        (shop.maximorabeta, shop.maximodescarga, shop.maximoretrovisor, shop.maximoferrofrente, shop.maximoferrotras) =
            (data.Tail.Largest, data.Exhaust.Largest, data.Mirrors.Largest, data.FrontBar.Largest, data.RearBar.Largest);
        (shop.anteriorrabeta, shop.proximorabeta) = Row(world, panel, rows.List(), city.Texts.Of("bikeshop.part.rabeta"), "rabeta", style);
        (shop.anteriordescarga, shop.proximodescarga) = Row(world, panel, rows.List(), city.Texts.Of("bikeshop.part.descarga"), "descarga", style);
        (shop.anteriorretrovisor, shop.proximoretrovisor) = Row(world, panel, rows.List(), city.Texts.Of("bikeshop.part.retrovisor"), "retrovisor", style);
        (shop.anteriorferrofrente, shop.proximoferrofrente) = Row(world, panel, rows.List(), city.Texts.Of("bikeshop.part.ferrofrente"), "ferrofrente", style);
        (shop.anteriorferrotras, shop.proximoferrotras) = Row(world, panel, rows.List(), city.Texts.Of("bikeshop.part.ferrotras"), "ferrotras", style);

        var call = root.AddComponent<chamarcanvassemtag>();
        call.Canvas1 = panel;
        call.jogador = city.Player;
        call.corpo = city.Motorbike?.Root;
        call.desativaracanvas = SceneUi.Unwired(world, "desativaracanvas", rows.Buttons().Centre(rows.Style.CloseWidth), city.Texts.Of("bikeshop.close"), panel);
        ShopPanel.Fit(shopPanel, rows);
        // The panel stands in the screen's middle, where the chase view has the bike: the camera looks at it from
        // its side, set aside, so the parts being fitted show beside the panel.
        var look = root.AddComponent<ShopLook>();
        (look.painel, look.vista, look.angulo) = (panel, city.Data.Wear.BikeShopView, city.Data.Wear.BikeShopAround);
    }

    /// <summary>A row whose buttons the workshop binds at start, each named after the handler it gets.</summary>
    private static (Button, Button) Row(World world, SceneObject panel, Band band, string caption, string part, UiStyle style)
    {
        var (group, cells) = ShopPanel.RowGroup(world, panel, part, band, style);
        SceneUi.Label(world, "Nome", cells[1], caption, style.ListFont, group);
        var back = SceneUi.Arrow(SceneUi.Unwired(world, "voltar" + part, cells[0], "<", group), style);
        var forward = SceneUi.Arrow(SceneUi.Unwired(world, "passar" + part, cells[2], ">", group), style);
        return (back, forward);
    }
}
