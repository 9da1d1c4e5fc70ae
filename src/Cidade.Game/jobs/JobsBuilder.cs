using Cidade.Game.App;
using Cidade.Game.City.Places;
using Cidade.Game.Fleet;
using Cidade.Game.Navigation;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The jobs that belong to no one place, started from the phone: the taxi by car and by motorbike and the
/// motorbike delivery, with their spots, pins and figures over the city's places; and the phone itself, opened
/// from every driving panel and the on-foot screen, with the GPS shortcuts to the gas station, the workshop and
/// the clothing shop. The city calls it once, after its place builders.
/// </summary>
public static class JobsBuilder
{
    /// <summary>The group holding the phone's open button on each screen: scripts click "SCREEN/BotaoCelular/abrirpainel".</summary>
    public const string PhoneButtonGroup = "BotaoCelular";

    /// <summary>The phone's open button, at the screen's top-left corner.</summary>
    private static Pinned OpenButton(UiStyle style) => Pinned.Corner(Pinned.TopLeft, new Vec2(style.CornerWidth, style.CornerHeight), style);

    /// <summary>Where the phone opens: at the screen's left, a margin under its open button.</summary>
    private static Pinned PhonePanel(UiStyle style) =>
        Pinned.Corner(Pinned.TopLeft, PhoneFace.Lay(style).Size, style).Moved(0, OpenButton(style).Size.Y + style.Margin);

    /// <summary>The phone's lower edge: what sits on the left of a screen below it stays clear of it when open.</summary>
    public static float PhoneBottom(UiStyle style) => PhonePanel(style).BottomEdge;

    public static void Build(CityContext city) => Build(city, city.Data.Jobs);

    public static void Build(CityContext city, JobsData data)
    {
        var w = city.World;
        var holder = w.CreateObject("Trabalhos");
        var phone = Phone(city);
        var face = PhoneFace.Lay(city.Data.Style);

        var gps = SceneUi.Unwired(w, "gpscelular", face.Gps.All, city.Texts.Of("phone.gps"), phone);
        var carTaxiRow = JobRow(w, phone, "Taxi", face.Jobs[0], city.Texts.Of("phone.taxi"), face);
        var bikeTaxiRow = JobRow(w, phone, "MotoTaxi", face.Jobs[1], city.Texts.Of("phone.biketaxi"), face);
        var deliveryRow = JobRow(w, phone, "Entregas", face.Jobs[2], city.Texts.Of("phone.delivery"), face);
        var delivery = StartButton(w, deliveryRow, face);
        var bikeTaxiStart = StartButton(w, bikeTaxiRow, face);

        var carTaxi = Taxi(city, data, holder, "UBRETAXI", "Taxi", moto: false, StartButton(w, carTaxiRow, face), StopButton(w, carTaxiRow, nameof(UBRETAXI.parardetrabalhar), face), gps, delivery);
        carTaxi.recompensalitecoins = data.Taxi.Recompensalitecoins;
        var bikeTaxi = Taxi(city, data, holder, "UBRETAXIMoto", "MotoTaxi", moto: true, bikeTaxiStart, StopButton(w, bikeTaxiRow, nameof(UBRETAXI.parardetrabalhar), face), gps, delivery);
        bikeTaxi.recompensalitecoins = data.Taxi.RecompensaMoto;

        Delivery(city, data, holder, delivery, StopButton(w, deliveryRow, nameof(Trabalhomoto.cancelartrabalho), face), bikeTaxiStart, gps);
        Destinations(city, data, phone, gps, face);
    }

    /// <summary>
    /// The phone panel, top left under its button, made once: the city's, or a new one, hidden, with its title and
    /// close button, and its open button on every driving panel and the on-foot screen.
    /// </summary>
    public static SceneObject Phone(CityContext city)
    {
        if (city.Phone is { } existing) return existing;
        var w = city.World;
        var style = city.Data.Style;
        var face = PhoneFace.Lay(style);
        var phone = SceneUi.Panel(w, "Celular", PhonePanel(style).Rect, city.Data.Palette.Panels.Face, city.Canvas).Owner;
        Title(w, phone, city.Texts.Of("phone.title"), face);
        var open = phone.AddComponent<AbrirPainel>();
        open.painel = phone;
        // Opened over a place's panel, it stands in front and the panel gives way until it closes.
        phone.AddComponent<OpensInFront>();
        SceneUi.Button(w, open, nameof(AbrirPainel.fecharpainel), face.Close.All, city.Texts.Of("phone.close"), phone);
        var screens = city.Cars.Select(c => c.DrivingPanel)
            .Concat(new[] { city.Truck, city.Motorbike, city.GasPickup }.OfType<PlayerVehicle>().Select(v => v.DrivingPanel))
            .Concat(city.OnFootPanel is { } onFoot ? [onFoot] : []);
        // In a group of its own on each screen, so its path tells it from the screen's other panel openers.
        foreach (var screen in screens.Distinct())
        {
            var group = SceneUi.Panel(w, PhoneButtonGroup, UiRect.Fill(), Color.Clear, screen).Owner;
            city.Data.Palette.Dashboard.Buttons.Paint(SceneUi.Button(w, open, nameof(AbrirPainel.abrirpainel), OpenButton(style).Rect, city.Texts.Of("phone.open"), group));
        }
        phone.SetActive(false);
        city.Phone = phone;
        return phone;
    }

    private static UBRETAXI Taxi(CityContext city, JobsData data, SceneObject holder, string name, string group, bool moto,
        Button start, Button stop, Button gps, Button delivery)
    {
        var w = city.World;
        var look = data.Look;
        var taxi = w.CreateObject(name, holder).AddComponent<UBRETAXI>();
        taxi.moto = moto;
        taxi.locaisentregas = JobSpots.Places(city, "Entrega", UBRETAXI.Lugares);
        var tag = moto ? "Moto" : "Player";

        // Each waits at its own customer place until a ride calls it; a seat on the vehicle holds its seated twin.
        var seat = moto ? city.Motorbike?.Parts : city.Chosen?.Parts;
        if (seat is null) w.Log.Info($"{name}: no vehicle to seat customers in");
        var figure = data.Taxi.Figura;
        var offset = moto ? data.Taxi.AssentoMoto : data.Taxi.Assento;
        var people = city.Data.Fleet.Walker;
        taxi.clientesempe = [.. Enumerable.Range(0, UBRETAXI.Clientes).Select(i =>
            JobSpots.Standing(w, "ClienteEmPe" + group, city.Place("Cliente" + i), figure with { Color = data.Taxi.Clientes[i] }, people))];
        taxi.clientesmotoecarro = [.. Enumerable.Range(0, UBRETAXI.Clientes).Select(i =>
            JobSpots.Seated(w, "Cliente" + i, seat ?? taxi.Owner, figure with { Color = data.Taxi.Clientes[i] }, people, offset))];

        var pickupPanel = JobSpots.Panel(city, "PegarCliente" + group, city.Texts.Of("taxi.pickup.title"), 1);
        JobSpots.Button(city, pickupPanel, taxi, nameof(UBRETAXI.pegarcliente), 1, city.Texts.Of("taxi.pickup"));
        taxi.canvaspegarcliente = pickupPanel;
        taxi.cubopegarcliente = JobSpots.Spot(w, nameof(UBRETAXI.cubopegarcliente) + group, holder, look.Spot, look.Busca, tag, pickupPanel);
        var dropPanel = JobSpots.Panel(city, "EntregarCliente" + group, city.Texts.Of("taxi.drop.title"), 1);
        JobSpots.Button(city, dropPanel, taxi, nameof(UBRETAXI.entregaretrabalhar), 1, city.Texts.Of("taxi.drop"));
        taxi.canvasentregarcliente = dropPanel;
        taxi.cuboentregarcliente = JobSpots.Spot(w, nameof(UBRETAXI.cuboentregarcliente) + group, holder, look.Spot, look.Entrega, tag, dropPanel);
        taxi.cubogps = JobSpots.Pin(w, nameof(UBRETAXI.cubogps) + group, holder, look, look.PinoBusca);

        start.Wire(taxi, nameof(UBRETAXI.buscartrabalho));
        start.Wire(taxi, nameof(UBRETAXI.trabalharcelular));
        stop.Wire(taxi, nameof(UBRETAXI.parardetrabalhar));
        taxi.botaotrabalharcelular = start.Owner;
        taxi.gpscelular = gps;
        taxi.entregacelular = delivery;
        return taxi;
    }

    private static void Delivery(CityContext city, JobsData data, SceneObject holder, Button start, Button stop, Button bikeTaxi, Button gps)
    {
        var w = city.World;
        var look = data.Look;
        var job = w.CreateObject(nameof(Trabalhomoto), holder).AddComponent<Trabalhomoto>();
        job.valorentregas = data.Moto.Valorentregas;
        job.buscartrabalhoposicao = JobSpots.Places(city, "Coleta", Trabalhomoto.LugaresBusca);
        job.locaisentregar = JobSpots.Places(city, "Entrega", Trabalhomoto.LugaresEntrega);

        // The delivery backpacks hang on the walker and the rider; the player's own are the clothing shop's.
        if (city.Walker is { } walker)
        {
            job.mochilaentregapersonagem = JobSpots.Piece(w, nameof(Trabalhomoto.mochilaentregapersonagem), walker, data.Moto.Mochila);
            job.mochilaperson = walker.FindChild(nameof(Trabalhomoto.mochilaperson));
        }
        if (city.Motorbike is { } bike)
        {
            job.mochilaentregapersonagemmoto = JobSpots.Piece(w, nameof(Trabalhomoto.mochilaentregapersonagemmoto), bike.Parts, data.Moto.Mochila);
            job.mochilapersonmoto = bike.Parts.FindChild(nameof(Trabalhomoto.mochilapersonmoto));
        }

        var pickupPanel = JobSpots.Panel(city, "ColetarPedido", city.Texts.Of("delivery.pickup.title"), 1);
        JobSpots.Button(city, pickupPanel, job, nameof(Trabalhomoto.trabalhar), 1, city.Texts.Of("delivery.pickup"));
        job.cubotrabalhar = JobSpots.Spot(w, nameof(Trabalhomoto.cubotrabalhar), holder, look.Spot, look.Busca, "Moto", pickupPanel);
        var dropPanel = JobSpots.Panel(city, "EntregarPedido", city.Texts.Of("job.drop.title"), 1);
        JobSpots.Button(city, dropPanel, job, nameof(Trabalhomoto.completarecontinuarentregando), 1, city.Texts.Of("delivery.drop"));
        job.cuboentrega = JobSpots.Spot(w, nameof(Trabalhomoto.cuboentrega), holder, look.Spot, look.Entrega, "Moto", dropPanel);
        job.localirgps = JobSpots.Pin(w, nameof(Trabalhomoto.localirgps), holder, look, look.PinoEntrega);

        start.Wire(job, nameof(Trabalhomoto.buscartrabalho));
        start.Wire(job, nameof(Trabalhomoto.trabalharcelular));
        stop.Wire(job, nameof(Trabalhomoto.cancelartrabalho));
        job.botaotrabalharcelular = start.Owner;
        job.mototaxicel = bikeTaxi;
        job.gpscel = gps;
    }

    /// <summary>
    /// The GPS button opens the three shortcuts over the phone's face, which put the map's pin on their place; back
    /// closes them again. The pin is the city map's, or one of the jobs' own where there is no map.
    /// </summary>
    private static void Destinations(CityContext city, JobsData data, SceneObject phone, Button gps, PhoneFace face)
    {
        var w = city.World;
        var list = SceneUi.Panel(w, "Destinos", UiRect.Fill(), city.Data.Palette.Panels.Solid, phone).Owner;
        Title(w, list, city.Texts.Of("phone.gps.title"), face);
        var shortcuts = list.AddComponent<zomigps>();
        shortcuts.localposto = city.Place("Posto");
        shortcuts.localoficina = city.Place("Oficina");
        shortcuts.locallojaderoupas = city.Place("LojaRoupas");
        shortcuts.localgps = city.DestinationPin ?? JobSpots.Pin(w, nameof(zomigps.localgps), null, data.Look, data.Look.PinoBusca);
        SceneUi.Button(w, shortcuts, nameof(zomigps.irposto), face.Jobs[0].All, city.Texts.Of("phone.gps.posto"), list);
        SceneUi.Button(w, shortcuts, nameof(zomigps.iroficina), face.Jobs[1].All, city.Texts.Of("phone.gps.oficina"), list);
        SceneUi.Button(w, shortcuts, nameof(zomigps.irlojaderoupas), face.Jobs[2].All, city.Texts.Of("phone.gps.roupas"), list);
        var open = list.AddComponent<AbrirPainel>();
        open.painel = list;
        SceneUi.Button(w, open, nameof(AbrirPainel.fecharpainel), face.Close.All, city.Texts.Of("phone.back"), list);
        gps.Wire(open, nameof(AbrirPainel.abrirpainel));
        list.SetActive(false);
    }

    /// <summary>A job's row of the phone, a group named for the job: its name on the left, its buttons on the right.</summary>
    private static SceneObject JobRow(World w, SceneObject phone, string group, Band row, string caption, PhoneFace face)
    {
        var holder = SceneUi.Panel(w, group, row.All, Color.Clear, phone).Owner;
        var name = SceneUi.Label(w, "Nome", face.Name, caption, face.NameFont, holder);
        name.Alignment = TextAlignment.Left;
        return holder;
    }

    /// <summary>A job row's start button, which the job hides while it runs.</summary>
    private static Button StartButton(World w, SceneObject row, PhoneFace face) =>
        SceneUi.Unwired(w, "trabalharcelular", face.Start, w.Texts().Of("phone.start"), row);

    private static Button StopButton(World w, SceneObject row, string handler, PhoneFace face) =>
        SceneUi.Unwired(w, handler, face.Stop, w.Texts().Of("phone.stop"), row);

    private static void Title(World w, SceneObject panel, string text, PhoneFace face) =>
        SceneUi.Label(w, "Titulo", face.Title.All, text, face.TitleFont, panel);
}
