using Cidade.Game.App;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Shops;
using Cidade.Game.Showroom;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// The trailer workshop `OficinaCarretinha`: the display trailer with the three cargo previews, the hitch point
/// `cuboreceberengate` (a marked bay; a car standing in it calls the hitch panel to the screen's centre) and the
/// customize view: the workshop camera and the cargo panel in place of the car's own camera and driving panel,
/// with the car held still meanwhile. The per-car trailers come from <see cref="WearBuilder"/>. Nothing is paid.
/// </summary>
public sealed class OficinaCarretinhaBuilder : IPlaceBuilder
{
    public const string PanelName = "PainelEngate";
    public const string CustomizeName = "canvascustomizar";

    public string Kind => "oficinacarretinha";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var data = city.Data.Wear.Trailer;
        var shop = root.AddComponent<Carretinhaengateeoficina>();
        shop.quantidadecargas = data.CargoKinds;

        // The display trailer stands in the shop with the chosen kind's preview on it.
        var display = WearPieces.Group(world, "carretinhaloja", root, data.Body);
        display.LocalPosition = data.Display;
        display.LocalRotation = Quat.Euler(0, data.DisplayHeading, 0);
        var solid = display.AddComponent<BoxCollider>();
        (solid.Size, solid.Center) = (data.HullSize, data.HullCenter);
        foreach (var at in data.Wheels) WearPieces.Group(world, "Roda", display, data.Wheel).LocalPosition = at - new Vec3(0, data.SuspensionDistance, 0);
        shop.carretinhaloja = display;
        for (var k = 0; k < data.CargoKinds; k++) shop.Cargas.Add(WearPieces.Group(world, "Carga" + k, display, data.Cargo[k]));

        var trailers = world.Find(WearBuilder.TrailersName);
        for (var v = 0; v < city.Cars.Count; v++)
        {
            var trailer = trailers?.FindChild(WearBuilder.TrailerName(v))
                ?? throw new InvalidOperationException("the trailer workshop needs every car's trailer: call WearBuilder.Build first");
            shop.carretinhas.Add(trailer);
            shop.cargas0.Add(trailer.FindChild("Carga0")!);
            shop.cargas1.Add(trailer.FindChild("Carga1")!);
            shop.cargas2.Add(trailer.FindChild("Carga2")!);
            var car = city.Cars[v];
            shop.Camerasveiculos.Add(car.Cameras[0].Owner.Parent ?? car.Cameras[0].Owner);
            shop.Paineisveiculos.Add(car.DrivingPanel);
        }

        var camera = world.CreateObject("Cameraoficina", root);
        camera.LocalPosition = data.Camera.Position;
        camera.LookAt(root.TransformPoint(data.Camera.LookAt));
        // Above the vehicles' own views, so it is the one drawn while shown.
        camera.AddComponent<Camera>().Depth = 10;
        camera.SetActive(false);
        shop.Cameraoficina = camera;

        var stand = world.CreateObject("entraresairoficina", root).AddComponent<entraresairoficina>();
        stand.carro = city.Chosen?.Root.GetComponent<RigidBody>();

        var style = city.Data.Style;
        var customizeRows = new PanelRows(style.Screens.Panel, style);
        var customizePanel = ShopPanel.Centered(city, CustomizeName, city.Texts.Of("trailershop.cargo.title"), customizeRows);
        var customize = customizePanel.Owner;
        ShopPanel.Row(world, customize, "Carga", customizeRows.List(), string.Join(" / ", Enumerable.Range(0, data.CargoKinds).Select(k => city.Texts.Of($"trailershop.cargo.{k}"))), shop,
            nameof(Carretinhaengateeoficina.Anterior), nameof(Carretinhaengateeoficina.Proximo), style);
        shop.canvascustomizar = customize;

        var point = world.CreateObject("cuboreceberengate", root);
        point.LocalPosition = data.HitchPoint;
        PlaceVolume.Standing(point, data.HitchPointSize);
        var mark = MeshRenderer.CreatePrimitive(world, "Faixa", point, Shape.Box, new Material("FaixaEngate") { Color = data.HitchMark },
            new Vec3(0, 0.015f, 0), new Vec3(data.HitchPointSize.X, 0.02f, data.HitchPointSize.Z));
        mark.CastShadows = false;
        shop.cuboreceberengate = point;

        var rows = new PanelRows(style.Screens.Hitch, style);
        var hitchPanel = ShopPanel.Centered(city, PanelName, city.Texts.Of("trailershop.title"), rows);
        var panel = hitchPanel.Owner;
        var foot = rows.Buttons().Across(0, 0, 0);
        ShopPanel.Fit(hitchPanel, rows);
        SceneUi.Button(world, shop, nameof(Carretinhaengateeoficina.Engatar), foot[0], city.Texts.Of("trailershop.hitch"), panel);
        SceneUi.Button(world, shop, nameof(Carretinhaengateeoficina.desengatar), foot[1], city.Texts.Of("trailershop.unhitch"), panel);
        var open = SceneUi.Button(world, shop, nameof(Carretinhaengateeoficina.Customizar), foot[2], city.Texts.Of("trailershop.customize"), panel);
        open.Wire(stand, nameof(entraresairoficina.entraroficina));
        // The hitch panel steps aside for the customize view and comes back with the car's own view.
        var swap = world.CreateObject("TrocaPainel", root).AddComponent<AbrirPainel>();
        swap.painel = panel;
        open.Wire(swap, nameof(AbrirPainel.fecharpainel));
        var back = SceneUi.Button(world, shop, nameof(Carretinhaengateeoficina.sairCustomizar), customizeRows.Buttons().Centre(customizeRows.Style.CloseWidth), city.Texts.Of("trailershop.back"), customize);
        ShopPanel.Fit(customizePanel, customizeRows);
        back.Wire(stand, nameof(entraresairoficina.sairoficina));
        back.Wire(swap, nameof(AbrirPainel.abrirpainel));
        PlaceVolume.Calls(point, "Player", panel);
    }
}
