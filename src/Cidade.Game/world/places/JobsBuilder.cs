/*
 * Builds the phone, then hangs two taxi jobs, a delivery job and a GPS list on it. Buttons that
 * several jobs hold are made first and passed along unwired; each job then attaches its handlers
 * once its component exists. The job components sit under one "Trabalhos" object and receive their
 * places, figures, spots and pins as field values. Vehicles, the walker, the on-foot panel and the
 * named places are read from the city during the build, so they must be there beforehand.
 */
using Cidade.Game.App;
using Cidade.Game.Jobs;
using Cidade.Game.Navigation;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Places;

/// <summary>
/// The jobs that belong to no one place, started from the phone: the taxi by car and by motorbike and the
/// motorbike delivery, with their spots, pins and figures over the city's places; and the phone itself, opened
/// from every driving panel and the on-foot screen, with the GPS shortcuts to the gas station, the workshop and
/// the clothing shop. The city calls it once, after its place builders.
/// </summary>
public static class JobsBuilder
{
    private const float PhoneWidth = 300;
    /// <summary>
    /// Distance from the top of one row to the top of the next. The phone is ten rows plus 20 high,
    /// so row 9 is the last that fits: it ends at 502 of 520.
    /// </summary>
    private const float PhoneRow = 50;

    public static void Build(CityContext city) => Build(city, JobsData.Shipped);

    public static void Build(CityContext city, JobsData data)
    {
        var w = city.World;
        var holder = w.CreateObject("Trabalhos");
        var phone = Phone(city);

        // Made before the jobs because each job keeps a reference to buttons of the others. Rows
        // are fixed by hand and must not collide: 1 and 2 car taxi, 3 and 4 motorbike taxi, 5 and
        // 6 delivery, 7 GPS, 9 close.
        var gps = PhoneButton(w, phone, "gpscelular", 7, "GPS");
        var delivery = PhoneButton(w, phone, "Entregas/trabalharcelular", 5, "Entregas de moto");
        var bikeTaxiStart = PhoneButton(w, phone, "MotoTaxi/trabalharcelular", 3, "Mototáxi");

        var carTaxi = Taxi(city, data, holder, phone, "UBRETAXI", "Taxi", 1, moto: false, gps, delivery);
        carTaxi.recompensalitecoins = data.Taxi.Recompensalitecoins;
        var bikeTaxi = Taxi(city, data, holder, phone, "UBRETAXIMoto", "MotoTaxi", 3, moto: true, gps, delivery, bikeTaxiStart);
        bikeTaxi.recompensalitecoins = data.Taxi.RecompensaMoto;

        Delivery(city, data, holder, phone, delivery, bikeTaxiStart, gps);
        Destinations(city, data, phone, gps);
    }

    /// <summary>The phone panel, top left, made once: the city's, or a new one with its open button on every screen.</summary>
    public static SceneObject Phone(CityContext city)
    {
        // A place builder may have asked for the phone earlier; returning that one keeps a single
        // panel, and a second call adds no further open buttons.
        if (city.Phone is { } existing) return existing;
        var w = city.World;
        var phone = SceneUi.Panel(w, "Celular", UiRect.At(0, 0, 24, 88, PhoneWidth, PhoneRow * 10 + 20), SceneUi.Backdrop, city.Canvas).Owner;
        SceneUi.Label(w, "Titulo", Row(0), "Celular", 28, phone);
        var open = phone.AddComponent<AbrirPainel>();
        open.painel = phone;
        SceneUi.Button(w, open, nameof(AbrirPainel.fecharpainel), Row(9), "Fechar", phone);
        // Vehicles the city lacks are null and drop out through OfType. The list is taken at the
        // first call, so a vehicle added to the city later gets no phone button.
        var screens = city.Cars.Select(c => c.DrivingPanel)
            .Concat(new[] { city.Truck, city.Motorbike, city.GasPickup }.OfType<PlayerVehicle>().Select(v => v.DrivingPanel))
            .Concat(city.OnFootPanel is { } onFoot ? [onFoot] : []);
        // Vehicles can share a driving panel; without Distinct it would get two buttons on top of
        // each other.
        foreach (var screen in screens.Distinct())
            SceneUi.Button(w, open, nameof(AbrirPainel.abrirpainel), UiRect.At(0, 0, 24, 24, 150, 52), "Celular", screen);
        phone.SetActive(false);
        city.Phone = phone;
        return phone;
    }

    /// <summary>
    /// Builds one taxi job for either vehicle. The city needs "Entrega" and "Cliente" places
    /// numbered from 0 up to the counts UBRETAXI declares, and the data needs a colour for each
    /// customer. The group suffix keeps the two taxis' panels, spots and pins apart by name.
    /// </summary>
    private static UBRETAXI Taxi(CityContext city, JobsData data, SceneObject holder, SceneObject phone, string name, string group, int row, bool moto,
        Button gps, Button delivery, Button? start = null)
    {
        var w = city.World;
        var look = data.Look;
        var taxi = w.CreateObject(name, holder).AddComponent<UBRETAXI>();
        taxi.moto = moto;
        taxi.locaisentregas = JobSpots.Places(city, "Entrega", UBRETAXI.Lugares);
        var tag = moto ? "Moto" : "Player";

        // Each waits at its own customer place until a ride calls it; a seat on the vehicle holds its seated twin.
        var seat = moto ? city.Motorbike?.Parts : ChosenVehicle.In(city.Cars)?.Parts;
        // A missing vehicle does not stop the build: the seated figures then hang on the taxi's
        // own object, so the array keeps its full length.
        if (seat is null) w.Log.Info($"{name}: no vehicle to seat customers in");
        var figure = data.Taxi.Figura;
        var offset = moto ? data.Taxi.AssentoMoto : data.Taxi.Assento;
        // Index i is the same customer in both arrays, with the same colour standing and seated.
        taxi.clientesempe = [.. Enumerable.Range(0, UBRETAXI.Clientes).Select(i =>
            JobSpots.Piece(w, "ClienteEmPe" + group, city.Place("Cliente" + i), figure with { Color = data.Taxi.Clientes[i] }))];
        // The seated twin is 60% of the standing height: a figure 2 high sits 1.2 high.
        taxi.clientesmotoecarro = [.. Enumerable.Range(0, UBRETAXI.Clientes).Select(i =>
            JobSpots.Piece(w, "Cliente" + i, seat ?? taxi.Owner, figure with { Color = data.Taxi.Clientes[i], Offset = offset, Size = figure.Size with { Y = figure.Size.Y * 0.6f } }))];

        var pickupPanel = JobSpots.Panel(w, city.Canvas, "PegarCliente" + group, "Passageiro", 1);
        JobSpots.Button(w, pickupPanel, taxi, nameof(UBRETAXI.pegarcliente), 1, "Embarcar passageiro");
        taxi.canvaspegarcliente = pickupPanel;
        // Both spots answer only to this taxi's tag, so the motorbike taxi's panels open for a
        // "Moto" body and the car taxi's for a "Player" body.
        taxi.cubopegarcliente = JobSpots.Spot(w, nameof(UBRETAXI.cubopegarcliente) + group, holder, look.Spot, look.Busca, tag, pickupPanel);
        var dropPanel = JobSpots.Panel(w, city.Canvas, "EntregarCliente" + group, "Destino", 1);
        JobSpots.Button(w, dropPanel, taxi, nameof(UBRETAXI.entregaretrabalhar), 1, "Desembarcar passageiro");
        taxi.canvasentregarcliente = dropPanel;
        taxi.cuboentregarcliente = JobSpots.Spot(w, nameof(UBRETAXI.cuboentregarcliente) + group, holder, look.Spot, look.Entrega, tag, dropPanel);
        taxi.cubogps = JobSpots.Pin(w, nameof(UBRETAXI.cubogps) + group, holder, look.Pino, look.PinoBusca);

        // Only the car taxi arrives without a start button; the motorbike's was made earlier
        // because the delivery job refers to it too.
        start ??= PhoneButton(w, phone, group + "/trabalharcelular", row, "Táxi");
        // One button carries both handlers, attached with buscartrabalho ahead of
        // trabalharcelular.
        start.Wire(taxi, nameof(UBRETAXI.buscartrabalho));
        start.Wire(taxi, nameof(UBRETAXI.trabalharcelular));
        PhoneButton(w, phone, group + "/parardetrabalhar", row + 1, moto ? "Parar mototáxi" : "Parar táxi").Wire(taxi, nameof(UBRETAXI.parardetrabalhar));
        taxi.botaotrabalharcelular = start.Owner;
        taxi.gpscelular = gps;
        taxi.entregacelular = delivery;
        return taxi;
    }

    /// <summary>
    /// Builds the motorbike delivery on the start button it is given. It draws its drop-offs from
    /// the same "Entrega" places as the taxis and its pickups from "Coleta" places.
    /// </summary>
    private static void Delivery(CityContext city, JobsData data, SceneObject holder, SceneObject phone, Button start, Button bikeTaxi, Button gps)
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
            // Looked up by name, so the player's own backpack must already hang on the walker;
            // otherwise nothing is found. The rider's below works the same way.
            job.mochilaperson = walker.FindChild(nameof(Trabalhomoto.mochilaperson));
        }
        if (city.Motorbike is { } bike)
        {
            job.mochilaentregapersonagemmoto = JobSpots.Piece(w, nameof(Trabalhomoto.mochilaentregapersonagemmoto), bike.Parts, data.Moto.Mochila);
            job.mochilapersonmoto = bike.Parts.FindChild(nameof(Trabalhomoto.mochilapersonmoto));
        }

        var pickupPanel = JobSpots.Panel(w, city.Canvas, "ColetarPedido", "Pedido", 1);
        JobSpots.Button(w, pickupPanel, job, nameof(Trabalhomoto.trabalhar), 1, "Pegar pedido");
        // The fixed "Moto" tag means that arriving on foot or by car does not open the order
        // panels.
        job.cubotrabalhar = JobSpots.Spot(w, nameof(Trabalhomoto.cubotrabalhar), holder, look.Spot, look.Busca, "Moto", pickupPanel);
        var dropPanel = JobSpots.Panel(w, city.Canvas, "EntregarPedido", "Entrega", 1);
        JobSpots.Button(w, dropPanel, job, nameof(Trabalhomoto.completarecontinuarentregando), 1, "Entregar pedido");
        job.cuboentrega = JobSpots.Spot(w, nameof(Trabalhomoto.cuboentrega), holder, look.Spot, look.Entrega, "Moto", dropPanel);
        job.localirgps = JobSpots.Pin(w, nameof(Trabalhomoto.localirgps), holder, look.Pino, look.PinoEntrega);

        start.Wire(job, nameof(Trabalhomoto.buscartrabalho));
        start.Wire(job, nameof(Trabalhomoto.trabalharcelular));
        PhoneButton(w, phone, "Entregas/cancelartrabalho", 6, "Parar entregas").Wire(job, nameof(Trabalhomoto.cancelartrabalho));
        job.botaotrabalharcelular = start.Owner;
        job.mototaxicel = bikeTaxi;
        job.gpscel = gps;
    }

    /// <summary>The GPS button opens the three shortcuts, which put the phone's pin on their place.</summary>
    private static void Destinations(CityContext city, JobsData data, SceneObject phone, Button gps)
    {
        var w = city.World;
        var list = SceneUi.Panel(w, "Destinos", UiRect.At(1, 0, 12, 0, 220, PhoneRow * 3 + 20), SceneUi.Backdrop, phone).Owner;
        // With its pivot at its top left corner the list hangs beside the phone instead of over
        // its rows: the phone spans 24 to 324 across, so the list starts at 336.
        list.GetComponent<Panel>()!.Rect.Pivot = new Vec2(0, 0);
        var shortcuts = list.AddComponent<zomigps>();
        shortcuts.localposto = city.Place("Posto");
        shortcuts.localoficina = city.Place("Oficina");
        shortcuts.locallojaderoupas = city.Place("LojaRoupas");
        // The pin has no parent, so closing the phone does not hide it along with the panel.
        shortcuts.localgps = JobSpots.Pin(w, nameof(zomigps.localgps), null, data.Look.Pino, data.Look.PinoBusca);
        SceneUi.Button(w, shortcuts, nameof(zomigps.irposto), Row(0, 200), "Posto", list);
        SceneUi.Button(w, shortcuts, nameof(zomigps.iroficina), Row(1, 200), "Oficina", list);
        SceneUi.Button(w, shortcuts, nameof(zomigps.irlojaderoupas), Row(2, 200), "Loja de roupas", list);
        // A second opener, separate from the phone's, because each one acts on the single panel it
        // holds.
        var open = list.AddComponent<AbrirPainel>();
        open.painel = list;
        gps.Wire(open, nameof(AbrirPainel.abrirpainel));
        list.SetActive(false);
    }

    /// <summary>A phone button on row <paramref name="row"/>; "Group/name" puts it in a group named for its job.</summary>
    private static Button PhoneButton(World w, SceneObject phone, string path, int row, string caption)
    {
        var parent = phone;
        var name = path;
        // Only the first slash splits, and only past position 0: "MotoTaxi/trabalharcelular" gives
        // group "MotoTaxi" and name "trabalharcelular", while "gpscelular" goes straight on the
        // phone. Groups let several jobs use the same button name.
        if (path.IndexOf('/') is var slash and > 0)
        {
            var group = path[..slash];
            // The first button of a group creates it and later ones reuse it. The group is clear
            // and fills the phone, so rows inside it line up with rows placed directly on the
            // phone.
            parent = phone.FindChild(group) ?? SceneUi.Panel(w, group, UiRect.Fill(), Color.Clear, phone).Owner;
            name = path[(slash + 1)..];
        }
        return SceneUi.Unwired(w, name, Row(row), caption, parent);
    }

    /// <summary>
    /// Row 3 starts at 10 + 50 * 3 = 160 and is 42 high, ending at 202, which leaves a gap of 8
    /// before row 4 at 210.
    /// </summary>
    private static UiRect Row(int row, float width = PhoneWidth - 40) => UiRect.At(0.5f, 0, 0, 10 + PhoneRow * row, width, PhoneRow - 8);
}
