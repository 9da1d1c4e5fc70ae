using Cidade.Game.City.Places;
using Cidade.Game.Fleet;
using Cidade.Game.Navigation;
using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// The truck freight yard: the job board (draw, accept, cancel) in the yard's own volume, the truck at its
/// loading bay with a body and a load per job, the parked trailer with its hitch spot and the unhitch spot, and
/// the job's pickup and delivery spots, each with its panel and its map pin.
/// </summary>
public sealed class TransportadoraBuilder : IPlaceBuilder
{
    public string Kind => "transportadora";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var d = city.Data.Jobs;
        d.CheckPlaces(city.Places.ContainsKey);
        var w = city.World;
        var truck = city.Truck ?? throw new InvalidDataException($"{site.Name}: the freight yard needs the truck");
        var look = d.Look;
        var jobs = d.Caminhao;

        var job = w.CreateObject(nameof(trabalhocaminhao), root).AddComponent<trabalhocaminhao>();
        var gps = w.CreateObject(nameof(AtivarGPS), root).AddComponent<AtivarGPS>();
        gps.player = truck.Root;
        gps.gps = city.Gps;
        job.ativacaogps = gps;
        job.quantidadetrabalho = jobs.Quantidadetrabalho;
        job.localbuscarcarga = [.. jobs.Localbuscarcarga.Select(city.Place)];
        job.localentregarcarga = [.. jobs.Localentregarcarga.Select(city.Place)];
        job.tipodecargas = [.. Enumerable.Range(0, jobs.Tipodecargas.Count).Select(i => jobs.CargoName(city.Texts, i))];
        job.valoresfretes = [.. jobs.Valoresfretes];

        // The truck parks on the yard with its default body; each job's body and load hang hidden on it.
        job.CAMINHAO = truck.Root;
        job.carroceriainicial = Required(truck.Parts, nameof(trabalhocaminhao.carroceriainicial), site);
        job.carrocerias = [.. jobs.Carrocerias.Select((p, i) => JobSpots.Piece(w, "Carroceria" + i, truck.Parts, p))];
        job.cargas = [.. jobs.Cargas.Select((p, i) => JobSpots.Piece(w, "Carga" + i, truck.Parts, p))];

        var board = JobSpots.Panel(city, "EscritorioCaminhao", city.Texts.Of("freight.title"), 5);
        job.mostrartipodecargas = JobSpots.Field(city, board, nameof(trabalhocaminhao.mostrartipodecargas), 1, city.Texts.Of("freight.cargo"));
        job.mostrarvalor = JobSpots.Field(city, board, nameof(trabalhocaminhao.mostrarvalor), 2, city.Texts.Of("job.pay"));
        JobSpots.Button(city, board, job, nameof(trabalhocaminhao.buscartrabalho), 3, city.Texts.Of("job.draw"));
        job.irtrabalhar = JobSpots.Unwired(city, board, nameof(trabalhocaminhao.trabalhar), 4, city.Texts.Of("job.accept"));
        JobSpots.Button(city, board, job, nameof(trabalhocaminhao.parartrabalho), 5, city.Texts.Of("freight.cancel"));
        // The board answers the player on foot, at its own spot off the truck's parking.
        var office = JobSpots.Spot(w, "cuboescritorio", root, look.Spot, look.Busca, "Person", board, active: true);
        office.LocalPosition = d.Patio.Escritorio;
        // The freight can be called off from the road too, not only at the board.
        var cancel = JobSpots.SideButton(city, truck.DrivingPanel, job, nameof(trabalhocaminhao.parartrabalho), 0, city.Texts.Of("freight.cancel"));
        var shown = truck.DrivingPanel.AddComponent<ShownWhileFreight>();
        (shown.trabalho, shown.botao) = (job, cancel.Owner);
        cancel.Owner.SetActive(false);

        job.localdoscriptpegar = w.CreateObject(nameof(trabalhocaminhao.localdoscriptpegar), root);
        job.localdoscriptlevar = w.CreateObject(nameof(trabalhocaminhao.localdoscriptlevar), root);

        var pickupPanel = JobSpots.Panel(city, "PegarCarga", city.Texts.Of("freight.load.title"), 1);
        job.pegarcarga = JobSpots.Unwired(city, pickupPanel, nameof(trabalhocaminhao.levardestino), 1, city.Texts.Of("freight.load"));
        job.cuboengatar = JobSpots.Spot(w, nameof(trabalhocaminhao.cuboengatar), root, look.Spot, look.Busca, "Player", pickupPanel, body: truck.Root);
        JobSpots.Pin(w, "Pino", job.cuboengatar, look, look.PinoBusca, active: true);

        var dropPanel = JobSpots.Panel(city, "EntregarCarga", city.Texts.Of("job.drop.title"), 1);
        job.completarentrega = JobSpots.Unwired(city, dropPanel, nameof(trabalhocaminhao.finalizarfrete), 1, city.Texts.Of("freight.unload"));
        job.cubocompletarentrega = JobSpots.Spot(w, nameof(trabalhocaminhao.cubocompletarentrega), root, look.Spot, look.Entrega, "Player", dropPanel, body: truck.Root);
        JobSpots.Pin(w, "Pino", job.cubocompletarentrega, look, look.PinoEntrega, active: true);

        job.canvascarregando = JobSpots.Panel(city, nameof(trabalhocaminhao.canvascarregando), city.Texts.Of("freight.loading"), 0);
        job.canvasdescarregando = JobSpots.Panel(city, nameof(trabalhocaminhao.canvasdescarregando), city.Texts.Of("freight.unloading"), 0);

        BuildHitch(city, d, root, truck, job);
    }

    private static void BuildHitch(CityContext city, JobsData d, SceneObject root, PlayerVehicle truck, trabalhocaminhao job)
    {
        var w = city.World;
        var hitch = w.CreateObject(nameof(engatar_carga), root).AddComponent<engatar_carga>();
        hitch.vertrabalho = job;

        // The trailer parked beside the truck; taking a load puts it back where it stood when the yard was built.
        var parked = w.Find(nameof(trabalhocaminhao.carreta)) ?? throw new InvalidDataException($"{root.Name}: no parked trailer \"carreta\" at the freight yard");
        var home = w.CreateObject(nameof(trabalhocaminhao.posiinicialcarreta), root);
        JobSpots.PoseLike(home, parked);
        hitch.carretaestacionamento = parked;
        job.carreta = parked;
        job.posiinicialcarreta = home;

        // Hitching puts the truck's own trailer where it hangs behind the truck.
        var towed = Required(truck.Parts, nameof(engatar_carga.carretacaminhao), root.Name);
        var behind = w.CreateObject(nameof(engatar_carga.posicaoinicialcarreta), truck.Parts);
        behind.LocalPosition = towed.LocalPosition;
        behind.LocalRotation = towed.LocalRotation;
        hitch.carretacaminhao = towed;
        hitch.posicaoinicialcarreta = behind;

        var hitchPanel = JobSpots.Panel(city, "EngatarCarreta", city.Texts.Of("freight.trailer.title"), 1);
        JobSpots.Button(city, hitchPanel, hitch, nameof(engatar_carga.engatar), 1, city.Texts.Of("freight.hitch"));
        // On the parked trailer, so it goes when the trailer does.
        var spot = JobSpots.Spot(w, "cuboengatarcarreta", parked, d.Look.Spot, d.Look.Busca, "Player", hitchPanel, active: true, body: truck.Root);
        spot.LocalPosition = d.Patio.Engatar;

        var unhitchPanel = JobSpots.Panel(city, "DesengatarCarreta", city.Texts.Of("freight.trailer.title"), 1);
        JobSpots.Button(city, unhitchPanel, hitch, nameof(engatar_carga.desengatar), 1, city.Texts.Of("freight.unhitch"));
        hitch.cubochaodesengatar = JobSpots.Spot(w, nameof(engatar_carga.cubochaodesengatar), root, d.Look.Spot, d.Look.Entrega, "Player", unhitchPanel, body: truck.Root);
        hitch.cubochaodesengatar.LocalPosition = d.Patio.Desengatar;
    }

    private static SceneObject Required(SceneObject parts, string name, PlaceSite site) => Required(parts, name, site.Name);

    private static SceneObject Required(SceneObject parts, string name, string place) =>
        parts.FindChild(name) ?? throw new InvalidDataException($"{place}: the truck has no \"{name}\" among its parts");
}
