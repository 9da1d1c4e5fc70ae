using Cidade.Game.App;
using Cidade.Game.City.Places;
using Cidade.Game.Fleet;
using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// The gas depot: the gas pickup parked at its home with its six cylinders, the reload spot that starts the job,
/// the delivery spot and the map pin that wander over the delivery places, and the completion panel.
/// </summary>
public sealed class DepositoGasBuilder : IPlaceBuilder
{
    public string Kind => "depositogas";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var d = city.Data.Jobs;
        var w = city.World;
        var look = d.Look;
        var pickup = city.GasPickup ?? throw new InvalidDataException($"{site.Name}: the gas depot needs the gas pickup");

        var job = w.CreateObject(nameof(trabalhogas), root).AddComponent<trabalhogas>();
        job.valorporentrega = d.Gas.Valorporentrega;
        job.lugaresentrega = JobSpots.Places(city, "Entrega", trabalhogas.Lugares);
        job.cenas = [.. city.Cars.Select(c => c.Root)];
        job.camerascarros = [.. city.Cars.Select(Views)];

        // The pickup, its set and its views as the fleet made them; it parks where it stands now.
        job.posicaoinicialcarro = w.CreateObject(nameof(trabalhogas.posicaoinicialcarro), root);
        JobSpots.PoseLike(job.posicaoinicialcarro, pickup.Root);
        job.cenasaveirogaz = pickup.Root.Parent ?? pickup.Root;
        job.carro = pickup.Root;
        job.jogador = city.Player;
        job.camerasaveiro = Views(pickup);
        var cylinders = pickup.Parts.FindChild(nameof(trabalhogas.botijoes));
        job.botijoes = [.. Enumerable.Range(0, trabalhogas.Botijoes).Select(i =>
            cylinders?.FindChild("Botijao" + i) ?? throw new InvalidDataException($"{site.Name}: the gas pickup has no cylinder Botijao{i}"))];
        // The set shows only while the job runs, and then the player drives the pickup: its panel and controls are on
        // whenever the set is.
        pickup.DrivingPanel.SetActive(true);
        if (pickup.Car is { } controls) controls.ControlEnabled = true;
        // Cancelling works anywhere on the road.
        JobSpots.SideButton(city, pickup.DrivingPanel, job, nameof(trabalhogas.cancelartrabalho), 0, city.Texts.Of("gas.stop"));

        var reloadPanel = JobSpots.Panel(city, "CarregarBotijoes", city.Texts.Of("gas.title"), 2);
        var load = JobSpots.Button(city, reloadPanel, job, nameof(trabalhogas.trabalhar), 1, city.Texts.Of("gas.load"));
        // The walker is a "Player" body too, but the load goes on the pickup in place of a vehicle.
        var gate = reloadPanel.AddComponent<SoNoVeiculo>();
        gate.botao = load;
        gate.ape = city.OnFootPanel;
        gate.aviso = JobSpots.Note(city, reloadPanel, nameof(SoNoVeiculo.aviso), 2, city.Texts.Of("gas.onfoot")).Owner;
        job.cubopegarmaiscarga = JobSpots.Spot(w, nameof(trabalhogas.cubopegarmaiscarga), root, look.Spot, look.Busca, "Player", reloadPanel, active: true);
        job.cubopegarmaiscarga.LocalPosition = d.Gas.Recarga;

        var dropPanel = JobSpots.Panel(city, "EntregarBotijao", city.Texts.Of("gas.drop.title"), 1);
        JobSpots.Button(city, dropPanel, job, nameof(trabalhogas.proximaentrega), 1, city.Texts.Of("gas.drop"));
        job.cubodaentrega = JobSpots.Spot(w, nameof(trabalhogas.cubodaentrega), root, look.Spot, look.Entrega, "Player", dropPanel, body: pickup.Root);
        job.localirgps = JobSpots.Pin(w, nameof(trabalhogas.localirgps), root, look, look.PinoEntrega);

        var done = JobSpots.Panel(city, nameof(trabalhogas.canvasentregasconcluidas), city.Texts.Of("gas.done"), 1);
        var back = JobSpots.Button(city, done, job, nameof(trabalhogas.pegarmaiscarga), 1, city.Texts.Of("gas.back"));
        var close = done.AddComponent<AbrirPainel>();
        close.painel = done;
        back.Wire(close, nameof(AbrirPainel.fecharpainel));
        job.canvasentregasconcluidas = done;
    }

    /// <summary>What holds a vehicle's views, shown and hidden as one.</summary>
    private static SceneObject Views(PlayerVehicle vehicle) => vehicle.Cameras[0].Owner.Parent ?? vehicle.Cameras[0].Owner;
}
