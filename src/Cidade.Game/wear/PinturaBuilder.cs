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

        var panel = ShopPanel.Centered(world, PanelName, city.Canvas, Texts.Of("paint.title"), 480, 300).Owner;
        PlaceVolume.Calls(bay, "Player", panel);

        SceneUi.Label(world, "Metalico", UiRect.At(0, 0, 24, ShopPanel.RowY(1), 120, 36), Texts.Of("paint.metallic"), 22, panel);
        var slider = world.CreateObject("slidermetalico", panel).AddComponent<Slider>();
        slider.Rect = UiRect.At(0, 0, 150, ShopPanel.RowY(1) + 6, 300, 24);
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
            var row = world.CreateObject("paneltextura", panel).AddComponent<Panel>();
            row.Rect = UiRect.At(0, 0, 24, ShopPanel.RowY(0), 432, ShopPanel.RowHeight - 6);
            row.Owner.SetActive(false);
            SceneUi.Label(world, "Nome", UiRect.At(0.5f, 0.5f, -50, 0, 160, 36), Texts.Of("paint.texture"), 22, row.Owner);
            chooser.mostrartexturaatual = SceneUi.Label(world, "mostrartexturaatual", UiRect.At(0.5f, 0.5f, 60, 0, 60, 36), "0", 22, row.Owner);
            chooser.anterior = SceneUi.Unwired(world, "anterior", UiRect.At(0, 0.5f, 0, 0, 52, 36), "<", row.Owner);
            chooser.proximo = SceneUi.Unwired(world, "proximo", UiRect.At(1, 0.5f, 0, 0, 52, 36), ">", row.Owner);
            chooser.paneltextura = row.Owner;

            var finish = world.CreateObject("Metalico" + (v + 1), bay).AddComponent<Metalicomaterial>();
            finish.Materialdometalico = paint;
            finish.slidermetalico = slider;
        }

        ShopPanel.Bottom(world, panel, wallet, nameof(Dinheiro.CAPA50), 0, 260, Texts.Of("paint.cover"));
    }

    /// <summary>The material of a car's painted body, which its body and cabin share.</summary>
    public static Material? PaintOf(PlayerVehicle car) =>
        car.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.Owner.Name == "Carroceria")?.SharedMaterial;
}
