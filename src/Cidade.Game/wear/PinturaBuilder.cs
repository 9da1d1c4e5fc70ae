using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The workshop's paint bay (in `Oficina`, beside the car shops' bays): a booth with its own volume, and while the
/// player's car stands in it a panel in the screen's centre with the paint texture (next, previous, the current
/// index) and the metallic finish slider, which drives every car's paint and the finish sample in the booth, and
/// the car cover at the wallet's fixed charge. One texture chooser and one finish driver per car; each chooser's
/// buttons show only while its car is the one in play.
/// </summary>
public sealed class PinturaBuilder : IPlaceBuilder
{
    public const string BayName = "Pintura";
    public const string PanelName = "PainelPintura";

    public string Kind => "oficina";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var data = city.Data.Wear.Paint;
        var wallet = city.Wallet ?? throw new InvalidOperationException("the paint bay needs the city's wallet for its charge button");

        var bay = WearPieces.Group(world, BayName, root, data.Booth);
        bay.LocalPosition = data.Bay;
        PlaceVolume.Standing(bay, data.BaySize);

        // The title; the chosen car's texture row; the metallic finish's slider; the cover charge along the foot.
        var style = city.Data.Style;
        var sizes = style.Screens;
        var rows = new PanelRows(sizes.NarrowShop, style);
        var shopPanel = ShopPanel.Centered(city, PanelName, city.Texts.Of("paint.title"), rows);
        var panel = shopPanel.Owner;
        var textureRow = rows.List();
        var metallic = rows.List().Across(sizes.MetallicCaption, 0);
        PlaceVolume.Calls(bay, "Player", panel);

        SceneUi.Label(world, "Metalico", metallic[0], city.Texts.Of("paint.metallic"), style.ListFont, panel);
        var slider = world.CreateObject("slidermetalico", panel).AddComponent<Slider>();
        slider.Rect = metallic[1];
        slider.SetValueWithoutNotify(data.Metallic);

        var sample = WearPieces.Group(world, "Amostra", bay, data.Sample);
        sample.LocalPosition = data.SampleAt;
        // The first piece is the painted surface; the slider shows its level and a move sets it.
        var shine = sample.Children[0].AddComponent<BrilhoMaterial>();
        shine.slidermetalico = slider;
        shine.Owner.GetComponent<MeshRenderer>()!.Material.SetFloat("_Metallic", data.Metallic);
        slider.AddValueChangedListener(shine.SetValuemetalico);

        var textures = data.Textures.Select((s, i) => s.Make($"pintura#{i}")).ToList();
        for (var v = 0; v < city.Cars.Count; v++)
        {
            var car = city.Cars[v];
            if (PaintOf(car) is not { } paint) continue;
            var chooser = world.CreateObject("Textura" + (v + 1), bay).AddComponent<mudartexturas>();
            chooser.materialmudar = paint;
            chooser.texturas = textures;
            chooser.quantidadetexturas = data.Largest;
            chooser.somdatextura = car.Root;
            var (row, cells) = ShopPanel.RowGroup(world, panel, "paneltextura", textureRow, style);
            row.SetActive(false);
            var middle = new Band(cells[1].Offset.X, 0, cells[1].Size.X, cells[1].Size.Y, style.Gap).Spread(sizes.TextureCaption, sizes.TextureNumber);
            SceneUi.Label(world, "Nome", middle[0], city.Texts.Of("paint.texture"), style.ListFont, row);
            chooser.mostrartexturaatual = SceneUi.Label(world, "mostrartexturaatual", middle[1], "0", style.ListFont, row);
            chooser.anterior = SceneUi.Arrow(SceneUi.Unwired(world, "anterior", cells[0], "<", row), style);
            chooser.proximo = SceneUi.Arrow(SceneUi.Unwired(world, "proximo", cells[2], ">", row), style);
            chooser.paneltextura = row;

            var finish = world.CreateObject("Metalico" + (v + 1), bay).AddComponent<Metalicomaterial>();
            finish.Materialdometalico = paint;
            finish.slidermetalico = slider;
        }

        SceneUi.Button(world, wallet, nameof(Dinheiro.CAPA50), rows.Buttons().Centre(rows.Style.ActionWidth), city.Texts.Of("paint.cover"), panel);
        ShopPanel.Fit(shopPanel, rows);
    }

    /// <summary>The material of a car's painted body, which its body and cabin share.</summary>
    public static Material? PaintOf(PlayerVehicle car) =>
        car.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.Owner.Name == "Carroceria")?.SharedMaterial;
}
