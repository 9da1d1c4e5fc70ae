using Cidade.Game.City.Places;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// The small-trailer job office: its spot (closed while the leisure trailer is hitched) with the board of five
/// jobs, the pickup and delivery spots with their panels and pins, the job trailer and loads on the chosen car,
/// and the GPS starter that leads to the first job's delivery once the load is on.
/// </summary>
public sealed class EscritorioCarretinhaBuilder : IPlaceBuilder
{
    public string Kind => "escritoriocarretinha";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var d = city.Data.Jobs;
        d.CheckPlaces(city.Places.ContainsKey);
        var w = city.World;
        var look = d.Look;
        var jobs = d.Carretinha;

        var job = w.CreateObject(nameof(Trabalho), root).AddComponent<Trabalho>();
        job.localbuscarcarga = [.. jobs.Localbuscarcarga.Select(city.Place)];
        job.localentregarcarga = [.. jobs.Localentregarcarga.Select(city.Place)];
        job.ondevaibuscar = [.. Enumerable.Range(0, jobs.Ondevaibuscar.Count).Select(i => jobs.PickupName(city.Texts, i))];
        job.ondevailevar = [.. Enumerable.Range(0, jobs.Ondevailevar.Count).Select(i => jobs.DeliveryName(city.Texts, i))];
        job.valoresfretes = [.. jobs.Valoresfretes];
        job.localdoscriptpegar = w.CreateObject(nameof(Trabalho.localdoscriptpegar), root);
        job.localdoscriptlevar = w.CreateObject(nameof(Trabalho.localdoscriptlevar), root);

        // The trailer hangs on the car chosen for play; before one is chosen it waits at the office, and no car moves.
        var car = city.Chosen;
        if (car is null) w.Log.Info($"{site.Name}: no vehicle chosen, the job trailer has no car to follow");
        job.CARRO = car?.Root;
        var trailer = JobSpots.Holder(w, nameof(Trabalho.carretinha), car?.Parts ?? root, jobs.Carretinha);
        job.carretinha = trailer;
        if (car is not null) VehicleRig.Tows(car.Cameras, trailer);
        job.cargas = [.. jobs.Cargas.Select((p, i) => JobSpots.Piece(w, "Carga" + i, trailer, p))];

        var board = JobSpots.Panel(city, "Empregos", city.Texts.Of("trailerjob.title"), 5);
        job.mostrarbuscarcarga = JobSpots.Field(city, board, nameof(Trabalho.mostrarbuscarcarga), 1, city.Texts.Of("trailerjob.from"));
        job.mostrarlevarcarga = JobSpots.Field(city, board, nameof(Trabalho.mostrarlevarcarga), 2, city.Texts.Of("trailerjob.to"));
        job.mostrarvalor = JobSpots.Field(city, board, nameof(Trabalho.mostrarvalor), 3, city.Texts.Of("job.pay"));
        JobSpots.Button(city, board, job, nameof(Trabalho.buscartrabalho), 4, city.Texts.Of("job.draw"));
        job.irtrabalhar = JobSpots.Unwired(city, board, nameof(Trabalho.trabalhar), 5, city.Texts.Of("job.accept"));
        job.cuboentrarempregos = JobSpots.Spot(w, nameof(Trabalho.cuboentrarempregos), root, site.TriggerSize, look.Busca, "Player", board, active: true);

        var pickupPanel = JobSpots.Panel(city, "PegarCarretinha", city.Texts.Of("trailerjob.pickup.title"), 1);
        job.pegarcarga = JobSpots.Unwired(city, pickupPanel, nameof(Trabalho.levardestino), 1, city.Texts.Of("trailerjob.pickup"));
        job.cuboengatar = JobSpots.Spot(w, nameof(Trabalho.cuboengatar), root, look.Spot, look.Busca, "Player", pickupPanel);
        JobSpots.Pin(w, "Pino", job.cuboengatar, look, look.PinoBusca, active: true);

        var dropPanel = JobSpots.Panel(city, "EntregarCarretinha", city.Texts.Of("job.drop.title"), 1);
        job.finalizarentrega = JobSpots.Unwired(city, dropPanel, nameof(Trabalho.finalizarfrete), 1, city.Texts.Of("trailerjob.drop"));
        job.cubocompletarentrega = JobSpots.Spot(w, nameof(Trabalho.cubocompletarentrega), root, look.Spot, look.Entrega, "Player", dropPanel);
        JobSpots.Pin(w, "Pino", job.cubocompletarentrega, look, look.PinoEntrega, active: true);

        // Woken with the delivery spot, the first time a load is on: the trip of that job.
        var starter = w.CreateObject(nameof(ExemploGPStrabalho), job.cubocompletarentrega).AddComponent<ExemploGPStrabalho>();
        starter.origem = car?.Root;
        starter.destino = job.localentregarcarga;
        starter.gps = city.Gps;
    }
}
