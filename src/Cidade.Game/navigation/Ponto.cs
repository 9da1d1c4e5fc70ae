using Cidade.Platform.Math;

namespace Cidade.Game.Navigation;

/// <summary>
/// A road node at run time, one per authored <see cref="Point"/>, with its links resolved. The
/// costs of a search live in the GPS's <see cref="RouteSearch"/>, indexed like the nodes.
/// </summary>
public sealed class Ponto
{
    internal Ponto(int indice, Vec3 posicao, int peso)
    {
        Indice = indice;
        this.posicao = posicao;
        this.peso = peso;
    }

    /// <summary>The nodes reachable directly from this one, in authored order.</summary>
    public Ponto[] Destinos { get; internal set; } = [];

    public Vec3 posicao { get; }

    public int peso { get; }

    /// <summary>Index in the graph, or -1 for the stand-in a nearest-node search gives when no node qualifies.</summary>
    internal int Indice { get; }
}
