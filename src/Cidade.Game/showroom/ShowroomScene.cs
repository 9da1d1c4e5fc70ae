/*
 * Builds the whole showroom in one pass and leaves a SelectionCar component to run it. Build lays
 * the stage and the shared widgets, then loops over the vehicle data, making a car and, through
 * AddVehiclePanel, its panel. Each pass appends one entry to each SelectionCar list filled here,
 * so one index means the same vehicle in all of them. Cars and panels are made inactive, and
 * nothing here turns one on. Scene changes go through a single Menu component, shared by the back
 * button and the start buttons.
 */
using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Showroom;

/// <summary>
/// The showroom: the thirty vehicles on one stand (only the one on show is visible), the price, Previous and
/// Next, and per vehicle a button panel under "CarroN" with its name, its buy and start buttons and its
/// insufficient-money and confirmation panels. A start button chooses the vehicle and goes to the city.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "showroom";

    public static void Build(World world, GameData game)
    {
        var data = game.Showroom;
        var state = game.State;
        // Set up from the game data first, because the captions below are read through
        // world.Texts() with no argument.
        world.Texts(game);
        world.Palette(game);
        world.Controls(game);
        SceneStage.StateHolder(world);
        SceneStage.Sky(world, data.SkyColor, data.SkyboxSpeed);
        SceneStage.Camera(world, data.Camera, data.SkyColor);
        SceneStage.Floor(world, 60, data.FloorColor);

        var stand = world.CreateObject("Plataforma");
        stand.LocalScale = new Vec3(7, 0.12f, 7);
        stand.LocalPosition = new Vec3(0, 0.06f, 0);
        var standRenderer = stand.AddComponent<MeshRenderer>();
        standRenderer.Shape = Shape.Cylinder;
        standRenderer.SharedMaterial = new Material("Plataforma") { Color = data.StandColor };

        // The cars hang from this parent, so one height and one turn serve them all; 0.12 is twice
        // the stand's centre height of 0.06, the top of a stand 0.12 high.
        var vehicles = world.CreateObject("Veiculos");
        vehicles.LocalPosition = new Vec3(0, 0.12f, 0);
        vehicles.LocalRotation = Quat.Euler(0, data.StandAngle, 0);

        var canvas = world.CreateObject("Canvas");
        var menu = world.CreateObject("Menu").AddComponent<Menu>();
        var selection = world.CreateObject("SelectionCar").AddComponent<SelectionCar>();
        // Holds the last index, not a count: thirty vehicles give 29, and an empty list gives -1.
        selection.QuantidadeVeiculos = data.Vehicles.Count - 1;
        var style = game.Style;
        var price = Pinned.Corner(Pinned.TopMiddle, new Vec2(style.PriceWidth, style.PriceHeight), style);
        // On a plate: white figures on the bright sky would not read.
        SceneUi.Panel(world, "FundoValor", price.Rect, game.Palette.Panels.Backdrop, canvas);
        selection.ValorVeiculos = SceneUi.Label(world, "ValorVeiculos", price.Rect, "", style.PriceFont, canvas);
        var arrow = new Vec2(style.BrowseSide, style.BrowseSide);
        // The name passed to Button also picks the handler called on selection, so renaming the
        // object would break the click.
        selection.BotaoAnterior = SceneUi.BrowseArrow(SceneUi.Button(world, selection, "Anterior", Pinned.Corner(Pinned.MiddleLeft, arrow, style).Rect, "<", canvas), style).Owner;
        selection.BotaoProximo = SceneUi.BrowseArrow(SceneUi.Button(world, selection, "Proximo", Pinned.Corner(Pinned.MiddleRight, arrow, style).Rect, ">", canvas), style).Owner;

        var corner = Pinned.Corner(Pinned.TopLeft, new Vec2(style.CornerWidth, style.CornerHeight), style);
        var back = SceneUi.Unwired(world, "ChangeScene", corner.Rect, world.Texts().Of("showroom.menu"), canvas);
        // Unwired is given no component to call, so the click gets its action, and the scene to go
        // to, from this listener.
        back.AddListener(() => menu.ChangeScene(data.MenuScene));

        SceneStage.Wallet(world, state, style, canvas);

        for (var i = 0; i < data.Vehicles.Count; i++)
        {
            var vehicle = data.Vehicles[i];
            // Names count from 1 while the lists count from 0: at i = 0 the car is Veiculo1, its
            // group Carro1 and its buy button ComprarVeiculo1.
            var n = i + 1;
            var car = LowPolyCar.Build(world, "Veiculo" + n, data.BodyOf(vehicle), vehicle.Color, game.Looks, vehicles);
            car.SetActive(false);
            selection.Veiculos.Add(car);
            selection.ValorCarros.Add(vehicle.Price);
            AddVehiclePanel(world, selection, menu, data.CityScene, n, vehicle.Title(world.Texts()), canvas, game.Palette.Panels, style);
        }
    }

    /// <summary>
    /// Appends exactly one object to each of five lists on selection; a skipped or doubled add
    /// would shift the later vehicles against their cars and prices.
    /// </summary>
    private static void AddVehiclePanel(World world, SelectionCar selection, Menu menu, string cityScene, int n, string name, SceneObject canvas, PanelPalette colours, UiStyle style)
    {
        // The vehicle's name over its one action (buy, or start once owned), along the screen's foot; the warnings
        // stand over the panel, so that once shown they never cover a button.
        var rows = new PanelRows(style.Screens.Panel, style);
        var title = rows.Title().All;
        var action = rows.Next(style.ActionHeight).Centre(style.ActionWidth);
        var over = rows.Above(style.WarningWidth, style.WarningHeight);
        var group = world.CreateObject("Carro" + n, canvas);
        var panel = SceneUi.Panel(world, "painelbotoes", Pinned.Corner(Pinned.BottomMiddle, rows.Size, style).Rect, colours.Backdrop, group).Owner;
        // The name, both buttons and both warnings are children of this panel, so they are hidden
        // with it whatever their own state.
        panel.SetActive(false);
        selection.painelbotoes.Add(panel);
        SceneUi.Label(world, "Nome", title, name, style.TitleFont, panel);

        var buy = SceneUi.Button(world, selection, "ComprarVeiculo" + n, action, world.Texts().Of("showroom.buy"), panel);
        // Buy and start fill the same action rectangle, so only one may be active at a time; both
        // begin hidden.
        buy.Owner.SetActive(false);
        selection.BotoesComprar.Add(buy.Owner);

        // A click both calls SELECIONAR_CARRO on selection and runs the listener that opens the
        // city; the name carries no number, unlike the buy button's.
        var start = SceneUi.Button(world, selection, "SELECIONAR_CARRO", action, world.Texts().Of("showroom.start"), panel);
        start.AddListener(() => menu.ChangeScene(cityScene));
        start.Owner.SetActive(false);
        selection.BotaoComeçar.Add(start.Owner);

        var insufficient = SceneUi.Panel(world, "DinheiroInsuficiente", over, colours.Warning, panel);
        SceneUi.Label(world, "Texto", UiRect.Fill(), world.Texts().Of("showroom.insufficient"), style.WarningFont, insufficient.Owner);
        insufficient.Owner.SetActive(false);
        selection.DinheiroInsuficiente.Add(insufficient.Owner);

        // Takes the same rectangle as the insufficient-money panel, so the two would overlap if
        // shown together.
        var confirm = SceneUi.Panel(world, "DesejaComrpar", over, colours.Backdrop, panel);
        SceneUi.Label(world, "Texto", UiRect.Fill(), world.Texts().Of("showroom.confirm"), style.WarningFont, confirm.Owner);
        confirm.Owner.SetActive(false);
        selection.DesejaComrpar.Add(confirm.Owner);
    }
}
