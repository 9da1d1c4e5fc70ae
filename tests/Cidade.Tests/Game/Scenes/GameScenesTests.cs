/*
 * Builds the menu and showroom scenes from the shipped data in a headless harness and drives them
 * through their buttons, as a player would. Load registers the scenes, loads one and steps the
 * world once; Click then presses a button by name or path, and the tests read the labels, objects,
 * store and static fields that result. Click does not step the world, so a test steps it before
 * looking for what the click changed on screen. DataGame and SelectionCar keep state in static
 * fields that outlive a world, which is why the class resets them around each test and shares the
 * GameStatics collection, whose tests xUnit runs one after another.
 */
using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Ads;
using Cidade.Platform.Headless;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Scenes;

[Collection("GameStatics")]
public sealed class GameScenesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one, theory rows
    /// included, and Dispose after it. Without the pair, a balance or selection set by one test
    /// would carry into the next.
    /// </summary>
    public GameScenesTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Returns a world that has already taken one step, so the tests see the scene after its
    /// components' first step, with listeners wired at start in place. The scenes must be in the
    /// registry before one is loaded by name, and the advertising service is added before the load
    /// so the first step already finds it.
    /// </summary>
    private static Harness Load(string scene)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        var h = new Harness(scenes: scenes);
        // The program gives every world the advertising service; without it the menu's ads say they stay off.
        h.World.AddSystem(new AdService(h.Services.Reachability, h.World.Clock));
        h.World.LoadSceneNow(scene);
        h.Step();
        return h;
    }

    private static void Click(Harness h, string path)
    {
        // The ?. lets a missing object and an object without a Button end in the same failure,
        // which names the path. A button that refuses the click fails separately below, so a test
        // never goes on as if the press had worked.
        var button = h.World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    private static IReadOnlyList<string> Log(Harness h) => ((MemoryLog)h.Services.Log).Lines;

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(ShowroomScene.Name)]
    public void EverySceneBuildsWithEveryButtonWiredAndTheStateHolder(string scene)
    {
        var h = Load(scene);

        // Anything logged while the scene is built or takes its first step fails the test, so a
        // new log line in either scene's start-up shows up here.
        Assert.Empty(Log(h));
        Assert.NotNull(h.World.FindWithTag("DATA")?.GetComponent<DataGame>());
        Assert.NotNull(h.World.Render.Sky);
        Assert.NotNull(h.World.FindComponent<Camera>());
        foreach (var o in h.World.Objects)
        {
            var button = o.GetComponent<Button>();
            if (button is null) continue;
            // A wired button calls the handler its object is named after; the others are reached through a listener:
            // Menu's scene change, the money code's confirm button, which its component wires at start, or a row of
            // the options' keys, whose buttons tell their action and place.
            if (button.WiredListeners.Count > 0) Assert.Equal(o.Name, button.WiredListeners[0].Operation);
            else Assert.Contains(o.Name, new[] { "ChangeScene", "gerar", "tecla", "tecla2", "botao" });
        }
    }

    /// <summary>Over the sky the balance stands on the map's plate, as wide as its figures, grown from the right as they grow.</summary>
    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(ShowroomScene.Name)]
    public void The_balance_over_the_sky_stands_on_a_plate_as_wide_as_its_figures(string scene)
    {
        var h = Load(scene);
        var style = ShippedGame.Data.Style;
        var label = h.World.FindByNameOrPath("MoneyUI")!.GetComponent<Label>()!;
        var plate = h.World.Find(SceneStage.BalancePlate)!.GetComponent<Panel>()!;
        Assert.Equal(ShippedGame.Data.Palette.Map.Plate, plate.Background);
        // Measures the label's text at the moment of the call, so the second use below follows the
        // new figures rather than the first ones. The text width is rounded up to a whole pixel
        // and one margin is added on each side.
        float Fitted() => MathF.Ceiling(TextMetrics.Measure(label.Text, label.FontSize).Width) + 2 * style.Margin;

        var narrow = plate.Rect.Size.X;
        Assert.Equal(Fitted(), narrow, 0.01f);
        DataGame.Result = 1234567f;
        h.Step();
        Assert.Equal(Fitted(), plate.Rect.Size.X, 0.01f);
        Assert.True(plate.Rect.Size.X > narrow, "more figures, a wider plate");
        Assert.True(plate.Rect.Size.X <= style.BalanceWidth, "never wider than the balance's room");
        // A pivot of 1 across ties the plate's position to its right edge, so a wider plate grows
        // to the left and the right edge stays put.
        Assert.Equal(new Cidade.Platform.Maths.Vec2(1, 0), plate.Rect.Pivot);
    }

    [Fact]
    public void TheMenuPlaysIntoTheShowroomAndSetsQualityAndOpensLinks()
    {
        var h = Load(MenuScene.Name);
        // The buttons count from 1 and the quality levels from 0: Graficos1 gives level 0 and
        // Graficos6 gives level 5.
        Click(h, "graficos2/Graficos1");
        Assert.Equal(0, h.Services.Graphics.QualityLevel);
        Click(h, "Graficos6");
        Assert.Equal(5, h.Services.Graphics.QualityLevel);
        Click(h, "btnformulario");
        Assert.Equal(new[] { ShippedGame.Data.Settings.FeedbackFormUrl }, ((RecordingBrowser)h.Services.Browser).Opened);

        Click(h, "Menu/ChangeScene");
        h.Step(2);

        Assert.Equal(ShowroomScene.Name, h.World.SceneName);
        // Each scene has a DATA holder when loaded on its own, so a change that kept the old
        // holder and added the new scene's would leave two here.
        Assert.Single(h.World.FindAllWithTag("DATA"));
        Assert.Null(h.World.Find("graficos2"));
    }

    [Fact]
    public void TheShowroomOpensOnVehicleOneOwnedWithItsStartButton()
    {
        var h = Load(ShowroomScene.Name);
        var data = ShippedGame.Data.Showroom;

        // Children lists the hidden vehicles too, hence the filter on ActiveSelf: all of them are
        // built, but only the first is switched on.
        var shown = h.World.Find("Veiculos")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(new[] { "Veiculo1" }, shown);
        Assert.Equal(MoneyText.Format(data.Vehicles[0].Price), h.World.Find("ValorVeiculos")!.GetComponent<Label>()!.Text);
        Assert.NotNull(h.World.FindPath("Canvas/Carro1/painelbotoes/SELECIONAR_CARRO"));
        // Vehicle one is owned from the start, so it has a start button and no buy button; being
        // the first in the list, it has no previous button either.
        Assert.Null(h.World.Find("ComprarVeiculo1"));
        Assert.Null(h.World.Find("Anterior"));
        Assert.Equal(data.Vehicles[0].Title(h.World.Texts()), h.World.FindPath("Canvas/Carro1/painelbotoes/Nome")!.GetComponent<Label>()!.Text);
        var wallet = h.World.Find("MoneyUI")!.GetComponent<Label>()!;
        Assert.Equal(MoneyText.Format(DataGame.Result), wallet.Text);
        Assert.Equal(ShippedGame.Data.State.cordodinheiro, wallet.Color);
    }

    [Fact]
    public void BrowsingAndBuyingInTheShippedShowroom()
    {
        var h = Load(ShowroomScene.Name);
        // The list counts from 0 and the object names from 1, so Vehicles[1] is the vehicle behind
        // ComprarVeiculo2, Carro2 and the store key of the same name.
        var price = ShippedGame.Data.Showroom.Vehicles[1].Price;

        Click(h, "Proximo");
        h.Step();
        Click(h, "ComprarVeiculo2");
        h.Step();
        Assert.True(h.World.FindPath("Canvas/Carro2/painelbotoes/DinheiroInsuficiente") is not null,
            "with no money the insufficient-money panel of vehicle 2 should show");

        // The balance is set to exactly the price, the smallest that must be enough: the purchase
        // goes through and leaves 0. A check for strictly more than the price would fail here.
        DataGame.Result = price;
        Click(h, "ComprarVeiculo2");
        h.Step();
        Assert.Equal(0f, DataGame.Result);
        Assert.Equal(1f, h.World.Store.GetFloat("Carro2"));
        Assert.Null(h.World.Find("ComprarVeiculo2"));

        Click(h, "Canvas/Carro2/painelbotoes/SELECIONAR_CARRO");
        h.Step();
        // The selection is kept as an index from 0, so choosing vehicle 2 stores 1.
        Assert.Equal(1, SelectionCar.carroatual);
        Assert.Equal(CityBuilder.Name, h.World.SceneName);
    }

    [Fact]
    public void EachVehicleIsBuiltFromPrimitivesInItsOwnPaint()
    {
        var h = Load(ShowroomScene.Name);
        var data = ShippedGame.Data.Showroom;
        var vehicles = h.World.Find("Veiculos")!.Children;

        Assert.Equal(data.Vehicles.Count, vehicles.Count);
        for (var i = 0; i < vehicles.Count; i++)
        {
            var body = vehicles[i].FindChild("Carroceria")!.GetComponent<MeshRenderer>()!;
            Assert.Equal(Shape.Mesh, body.Shape);
            Assert.NotNull(body.Mesh);
            Assert.Equal(data.Vehicles[i].Color, body.SharedMaterial.Color);
            // Inactive parts have to be included because only one vehicle is shown at a time; the
            // cylinders of the hidden ones must be counted as well.
            Assert.Equal(4, vehicles[i].GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count(r => r.Shape == Shape.Cylinder));
        }
    }

    [Fact]
    public void TheMenuButtonOfTheShowroomGoesBackToTheMenuOnTheVehicleLastBrowsed()
    {
        var h = Load(ShowroomScene.Name);
        Click(h, "Proximo");
        h.Step();
        Click(h, "Proximo");
        h.Step();

        Click(h, "Canvas/ChangeScene");
        h.Step();
        Assert.Equal(MenuScene.Name, h.World.SceneName);
        Click(h, "Menu/ChangeScene");
        h.Step(2);

        // Two presses of Proximo move the index from 0 to 2, which is Veiculo3. The index lives in
        // a static field, so it survives the trip through the menu, and the showroom opens on that
        // vehicle instead of the first.
        Assert.Equal(2, DataGame.SelectionIndexCar);
        Assert.NotNull(h.World.Find("Veiculo3"));
        Assert.Null(h.World.Find("Veiculo1"));
    }

    [Fact]
    public void GoingBackAndForthKeepsOneStateHolderAndOneConnectivityWatcher()
    {
        var h = Load(MenuScene.Name);
        // Two round trips load each scene repeatedly, so a holder or watcher added on every load
        // would pile up and break the single counts below.
        for (var k = 0; k < 2; k++)
        {
            Click(h, "Menu/ChangeScene");
            h.Step(2);
            Click(h, "Canvas/ChangeScene");
            h.Step(2);
        }

        Assert.Equal(MenuScene.Name, h.World.SceneName);
        Assert.Single(h.World.FindAllWithTag("DATA"));
        Assert.Single(h.World.FindComponents<CheckConnection>());
    }
}
