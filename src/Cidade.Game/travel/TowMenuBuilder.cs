using Cidade.Game.App;
using Cidade.Game.City.Places;
using Cidade.Game.Controls;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Travel;

/// <summary>
/// Each of the player's vehicles has its own tow menu, in the screen's centre: the fixed tows at the top (home,
/// the freight yard, the fuel station; the motorbike's two flat-price ones), the nine tow places below, then the
/// five fast moves. The vehicle's tow components sit on its root; the tow and move places add their rows as
/// the city builds them. The menu hangs under the vehicle, so a hidden vehicle's menu is hidden too.
/// </summary>
public static class TowMenuBuilder
{
    public const string MenuName = "MenuGuincho";
    public const string TowsName = "guincholocal";
    public const string TripsName = "guincho2";
    public const string PreviewsName = "guinchar";

    private const int TowColumns = 3;
    private const int TowRows = (TravelData.TowPlaces + TowColumns - 1) / TowColumns;
    private const int TripPlaces = TravelData.TripPlaces;

    /// <summary>
    /// Where the menu's parts go, laid out once: the title beside the close button; the fixed tows; the tow places
    /// under their heading, three to a row; the fast-move places under theirs, each over its "look" button.
    /// </summary>
    private sealed record Layout(Band Title, Band Fixed, Band TowHeading, Band[] Tows, Band TripHeading, Band Trips, Band Looks, float Height)
    {
        public static Layout Lay(UiStyle style)
        {
            var rows = new PanelRows(style.WidePanelWidth, style);
            var title = rows.Line();
            var fixedTows = rows.List();
            var towHeading = rows.Small();
            var tows = Enumerable.Range(0, TowRows).Select(_ => rows.List()).ToArray();
            var tripHeading = rows.Small();
            var trips = rows.List();
            var looks = rows.List();
            return new Layout(title, fixedTows, towHeading, tows, tripHeading, trips, looks, rows.Height);
        }
    }


    /// <summary>Builds the vehicle's menu and tow components; the fixed tows go to the places the data names.</summary>
    public static SceneObject Build(World world, CityContext city, PlayerVehicle vehicle, TravelData data)
    {
        var root = vehicle.Root;
        var style = city.Data.Style;
        var layout = Layout.Lay(style);
        var menu = SceneUi.Panel(world, MenuName, SceneUi.Centre(0, style.WidePanelWidth, layout.Height), city.Data.Palette.Panels.Face, root).Owner;
        var opener = menu.AddComponent<AbrirPainel>();
        opener.painel = menu;
        // Opened over a place's panel, it stands in front and the panel gives way until it closes.
        menu.AddComponent<OpensInFront>().Beside = city.Canvas;
        // Left of the close button in the top-right corner.
        var top = layout.Title.Across(0, style.Screens.TowClose);
        SceneUi.Label(world, "Titulo", top[0], city.Texts.Of("tow.title"), style.TitleFont, menu);
        Hud.Button(world, opener, nameof(AbrirPainel.fecharpainel), top[1], city.Texts.Of("tow.close"), city.Controls.Tow, menu, city.Data.Palette.Panels.Keys, style.Hud);

        var fixedRow = world.CreateObject("Guincho", menu);
        if (vehicle.Bike is null)
        {
            var tows = root.AddComponent<guincho>();
            (tows.posiinicial, tows.rotacaoinicial, tows.valorguincho) = Fixed(city, data.Home);
            (tows.posiiniciale, tows.rotacaoiniciale, tows.valorguinchoe) = Fixed(city, data.Job);
            (tows.posiinicialg, tows.rotacaoinicialg, tows.valorguinchog) = Fixed(city, data.Station);
            var fixedTows = new[]
            {
                (nameof(guincho.Setguinchar), city.Texts.Of("travel.home"), data.Home.Price),
                (nameof(guincho.Setemprego), city.Texts.Of("travel.job"), data.Job.Price),
                (nameof(guincho.Setgasolina), city.Texts.Of("travel.station"), data.Station.Price),
            };
            for (var i = 0; i < fixedTows.Length; i++)
                Choice(world, tows, fixedTows[i].Item1, layout.Fixed.Cell(i, fixedTows.Length), Priced(city.Texts, fixedTows[i].Item2, fixedTows[i].Item3), fixedRow, opener);
        }
        else
        {
            var bikeTows = menu.AddComponent<guinchomoto>();
            bikeTows.player = root;
            bikeTows.posicaoposto = city.Place(data.Station.Place);
            bikeTows.posicaocasaicicial = city.Place(data.Home.Place);
            Choice(world, bikeTows, nameof(guinchomoto.ircasa), layout.Fixed.Cell(0, 2), Priced(city.Texts, city.Texts.Of("travel.home"), guinchomoto.Price), fixedRow, opener);
            Choice(world, bikeTows, nameof(guinchomoto.irposto), layout.Fixed.Cell(1, 2), Priced(city.Texts, city.Texts.Of("travel.station"), guinchomoto.Price), fixedRow, opener);
        }

        root.AddComponent<guincholocal>();
        world.CreateObject(TowsName, menu);
        var trips = root.AddComponent<guincho2>();
        trips.player = root;
        world.CreateObject(TripsName, menu);
        SceneUi.Label(world, "Reboque", layout.TowHeading.All, city.Texts.Of("tow.section.tow"), style.SmallFont, menu);
        SceneUi.Label(world, "Viagem", layout.TripHeading.All, city.Texts.Of("tow.section.trip"), style.SmallFont, menu);

        // While the menu is open, a pin stands at the fast move's place last looked at, on the street and the map.
        var previews = menu.AddComponent<guinchar>();
        var pin = world.CreateObject("Marcador", world.CreateObject(PreviewsName, menu));
        var pole = data.Preview;
        MeshRenderer.CreatePrimitive(world, "Poste", pin, Shape.Cylinder, new Material("Marcador") { Color = pole.Color }, new Vec3(0, pole.Height / 2, 0), new Vec3(pole.Width, pole.Height, pole.Width));
        var glow = world.CreateObject("Luz", pin);
        // Its light just over its top.
        glow.LocalPosition = new Vec3(0, pole.Height + pole.Width, 0);
        glow.AddComponent<LampGlow>().Color = pole.Color;
        previews.player = pin;

        menu.SetActive(false);
        return menu;
    }

    /// <summary>The menus of every vehicle of the city, as the tow and move places fill them.</summary>
    public static IEnumerable<SceneObject> MenusOf(CityContext city)
    {
        foreach (var (v, _) in VehicleKinds.Of(city))
            if (v.Root.FindChild(MenuName) is { } menu) yield return menu;
    }

    /// <summary>Adds tow place <paramref name="index"/> (Reboque0 ... Reboque8, in order) to a vehicle's menu.</summary>
    public static void AddTowPlace(CityContext city, SceneObject menu, int index, SceneObject place, int price)
    {
        var world = city.World;
        var layout = Layout.Lay(city.Data.Style);
        var tows = menu.Parent!.GetComponent<guincholocal>()!;
        if (index != tows.cubosposicoes.Count)
            throw new InvalidDataException($"city plan: tow place {index} is out of order (the menu holds {tows.cubosposicoes.Count} so far)");
        tows.cubosposicoes.Add(place);
        tows.valores.Add(price);
        Choice(world, tows, "destino" + index, layout.Tows[index / TowColumns].Cell(index % TowColumns, TowColumns), Priced(world.Texts(), world.Texts().Of($"tow.place.{index}"), price), menu.FindChild(TowsName)!, menu.GetComponent<AbrirPainel>()!);
    }

    /// <summary>
    /// Adds fast-move place <paramref name="index"/> (Viagem0 ... Viagem4, in order): "Ver" puts the pin there, the
    /// place's own button moves the vehicle, charged the wallet's tow-or-taxi price when <paramref name="wallet"/> is given.
    /// </summary>
    public static void AddTrip(CityContext city, SceneObject menu, int index, SceneObject place, Dinheiro? wallet, float fare)
    {
        var world = city.World;
        var layout = Layout.Lay(city.Data.Style);
        var trips = menu.Parent!.GetComponent<guincho2>()!;
        var previews = menu.GetComponent<guinchar>()!;
        if (index != trips.cubos.Count)
            throw new InvalidDataException($"city plan: fast-move place {index} is out of order (the pickers hold {trips.cubos.Count} so far)");
        trips.cubos.Add(place);
        previews.cubos.Add(place);
        // Every trip costs the same: the fare goes with the section's heading, so that the five names fit their cells.
        if (wallet is not null) menu.FindChild("Viagem")!.GetComponent<Label>()!.Text = Priced(world.Texts(), world.Texts().Of("tow.section.trip"), fare);
        Choice(world, trips, "destino" + index, layout.Trips.Cell(index, TripPlaces), world.Texts().Of($"trip.place.{index}"), menu.FindChild(TripsName)!, menu.GetComponent<AbrirPainel>()!,
            wallet is null ? null : (wallet, nameof(Dinheiro.GUINCHOTAXI)));
        SceneUi.Button(world, previews, "destino" + index, layout.Looks.Cell(index, TripPlaces), world.Texts().Of("trip.look"), menu.FindChild(PreviewsName)!);
    }

    private static (Vec3, Vec3, float) Fixed(CityContext city, FixedTow tow)
    {
        var place = city.Place(tow.Place);
        return (place.Position, place.EulerAngles, tow.Price);
    }

    private static string Priced(Texts texts, string caption, float price) => texts.Of("travel.priced", caption, MoneyText.Format(price));

    /// <summary>A menu button that chooses (then pays, where <paramref name="charge"/> names a wallet handler) and closes the menu.</summary>
    private static Button Choice(World world, Component target, string handler, UiRect rect, string caption, SceneObject parent, AbrirPainel menu,
        (Component Target, string Handler)? charge = null)
    {
        var button = SceneUi.Button(world, target, handler, rect, caption, parent);
        if (charge is { } c) button.Wire(c.Target, c.Handler);
        button.Wire(menu, nameof(AbrirPainel.fecharpainel));
        return button;
    }
}
