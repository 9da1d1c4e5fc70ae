using Cidade.Game.Interaction;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// The gas-cylinder delivery job: the player's vehicle and camera give way to the gas pickup with six cylinders;
/// each delivery at a random place takes one cylinder off and pays, and the sixth completes the load. Cancelling
/// parks the pickup at the depot and gives the vehicle back. Nothing happens until a vehicle is chosen. The vehicle
/// that gives way is the one the player came in: the chosen car, or the truck, which waits hidden for the player to
/// come back to it, so only one vehicle is ever driven.
/// </summary>
public sealed class trabalhogas : Component
{
    /// <summary>Cylinders on a full load.</summary>
    public const int Botijoes = 6;

    /// <summary>Delivery places are drawn from the first this many entries.</summary>
    public const int Lugares = 119;

    public SceneObject? cenasaveirogaz;
    public SceneObject? carro;
    public SceneObject? camerasaveiro;
    public SceneObject? posicaoinicialcarro;
    public SceneObject[] botijoes = [];
    public SceneObject[] lugaresentrega = [];
    public SceneObject? localirgps;
    public SceneObject? cubodaentrega;
    public SceneObject? cubopegarmaiscarga;
    public SceneObject? canvasentregasconcluidas;
    public int valorporentrega;
    public SceneObject[] cenas = [];
    public SceneObject[] camerascarros = [];
    public int entrega;

    /// <summary>Which body the player is in: the pickup while the job runs.</summary>
    public PlayerBody? jogador;

    /// <summary>The vehicle other than the chosen car that gave way to the pickup, given back on cancelling.</summary>
    private SceneObject? veiodo;

    /// <summary>Deliveries done from the current load, 0 to 5; neither a start nor a cancel resets it.</summary>
    private int quantidadedeentregasfeitas;

    /// <summary>Starts the job, or reloads at the depot.</summary>
    public void trabalhar()
    {
        if (VeiculoAtual(nameof(trabalhar)) is not { } atual) return;
        if (jogador?.Current is { } corpo && corpo != carro && corpo != cenas[atual])
        {
            veiodo = corpo;
            corpo.SetActive(false);
        }
        cenasaveirogaz?.SetActive(true);
        cenas[atual].SetActive(false);
        entrega = World.Random.Range(0, Lugares);
        IrParaEntrega();
        for (var i = 0; i < Botijoes; i++) botijoes[i].SetActive(true);
        cubopegarmaiscarga?.SetActive(false);
        cubodaentrega?.SetActive(true);
        localirgps?.SetActive(true);
        camerascarros[atual].SetActive(false);
        camerasaveiro?.SetActive(true);
        if (carro is not null) jogador?.Ride(carro);
    }

    public void proximaentrega()
    {
        if (quantidadedeentregasfeitas != Botijoes - 1)
        {
            botijoes[quantidadedeentregasfeitas].SetActive(false);
            DataGame.Result += valorporentrega;
            entrega = World.Random.Range(0, Lugares);
            quantidadedeentregasfeitas++;
            IrParaEntrega();
            return;
        }
        botijoes[Botijoes - 1].SetActive(false);
        canvasentregasconcluidas?.SetActive(true);
        localirgps?.SetActive(false);
        DataGame.Result += valorporentrega;
        cubodaentrega?.SetActive(false);
        quantidadedeentregasfeitas = 0;
    }

    /// <summary>Points the pin back at the depot; its active flag is left as it is.</summary>
    public void pegarmaiscarga()
    {
        if (posicaoinicialcarro is not null) localirgps?.Position = posicaoinicialcarro.Position;
        cubopegarmaiscarga?.SetActive(true);
    }

    /// <summary>Parks the pickup at the depot and gives the player's vehicle back; the count and cylinders stay.</summary>
    public void cancelartrabalho()
    {
        if (VeiculoAtual(nameof(cancelartrabalho)) is not { } atual) return;
        if (carro is not null && posicaoinicialcarro is not null)
        {
            carro.Position = posicaoinicialcarro.Position;
            carro.Rotation = posicaoinicialcarro.Rotation;
        }
        localirgps?.SetActive(false);
        cubodaentrega?.SetActive(false);
        cubopegarmaiscarga?.SetActive(true);
        cenasaveirogaz?.SetActive(false);
        cenas[atual].SetActive(true);
        camerasaveiro?.SetActive(false);
        if (veiodo is { } outro)
        {
            // Back into the vehicle the player came in; the chosen car stays parked, its view off.
            outro.SetActive(true);
            jogador?.Ride(outro);
            veiodo = null;
            return;
        }
        camerascarros[atual].SetActive(true);
        jogador?.Ride(cenas[atual]);
    }

    // Both per-vehicle lists are indexed alike, so the shorter bounds the index.
    private int? VeiculoAtual(string operacao) =>
        ChosenVehicle.Index(World, Math.Min(cenas.Length, camerascarros.Length), $"{nameof(trabalhogas)}.{operacao}");

    private void IrParaEntrega()
    {
        var lugar = lugaresentrega[entrega];
        cubodaentrega?.Position = lugar.Position;
        localirgps?.Position = lugar.Position;
    }
}
