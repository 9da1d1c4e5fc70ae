using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The motorbike workshop `OficinaMoto`: its panel in the screen's centre while the player or the motorbike is
/// inside, with next and previous for each of the bike's five parts (stored at every press, free) and a close
/// button. Works on the bike's parts record (<see cref="WearBuilder"/>).
/// </summary>
public sealed class OficinaMotoBuilder : IPlaceBuilder
{
    public const string PanelName = "PainelOficinaMoto";

    public string Kind => "oficinamoto";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var data = city.Data.Wear.Motorbike;
        var panel = ShopPanel.Centered(world, PanelName, city.Canvas, Texts.Of("bikeshop.title"), 480, 390).Owner;

        var shop = root.AddComponent<oficinamoto>();
        shop.moto = city.Motorbike?.Root.GetComponent<pecasmoto>();
        (shop.maximorabeta, shop.maximodescarga, shop.maximoretrovisor, shop.maximoferrofrente, shop.maximoferrotras) =
            (data.Tail.Largest, data.Exhaust.Largest, data.Mirrors.Largest, data.FrontBar.Largest, data.RearBar.Largest);
        (shop.anteriorrabeta, shop.proximorabeta) = Row(world, panel, 0, Texts.Of("bikeshop.part.rabeta"), "rabeta");
        (shop.anteriordescarga, shop.proximodescarga) = Row(world, panel, 1, Texts.Of("bikeshop.part.descarga"), "descarga");
        (shop.anteriorretrovisor, shop.proximoretrovisor) = Row(world, panel, 2, Texts.Of("bikeshop.part.retrovisor"), "retrovisor");
        (shop.anteriorferrofrente, shop.proximoferrofrente) = Row(world, panel, 3, Texts.Of("bikeshop.part.ferrofrente"), "ferrofrente");
        (shop.anteriorferrotras, shop.proximoferrotras) = Row(world, panel, 4, Texts.Of("bikeshop.part.ferrotras"), "ferrotras");

        var call = root.AddComponent<chamarcanvassemtag>();
        call.Canvas1 = panel;
        call.desativaracanvas = SceneUi.Unwired(world, "desativaracanvas", UiRect.At(0.5f, 1, 0, -14, 200, 50), Texts.Of("bikeshop.close"), panel);
    }

    /// <summary>A row whose buttons the workshop binds at start, each named after the handler it gets.</summary>
    private static (Button, Button) Row(World world, SceneObject panel, int row, string caption, string part)
    {
        var group = world.CreateObject(part, panel).AddComponent<Panel>();
        group.Rect = UiRect.At(0, 0, 24, ShopPanel.RowY(row), 432, ShopPanel.RowHeight - 6);
        SceneUi.Label(world, "Nome", UiRect.At(0.5f, 0.5f, 0, 0, 300, 36), caption, 22, group.Owner);
        var back = SceneUi.Unwired(world, "voltar" + part, UiRect.At(0, 0.5f, 0, 0, 52, 36), "<", group.Owner);
        var forward = SceneUi.Unwired(world, "passar" + part, UiRect.At(1, 0.5f, 0, 0, 52, 36), ">", group.Owner);
        return (back, forward);
    }
}
