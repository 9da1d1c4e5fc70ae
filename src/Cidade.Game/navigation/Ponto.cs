using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// A road node at run time, one per authored <see cref="Point"/>: what the GPS hands around and
/// keeps in its route. The links, weights and costs a search works with live in the GPS's
/// <see cref="RouteSearch"/>, under the same index.
/// </summary>
public sealed class Ponto
{
    internal Ponto(int indice, Vec3 posicao)
    {
        Indice = indice;
        this.posicao = posicao;
    }

    public Vec3 posicao { get; }

    /// <summary>Index in the graph, or -1 for the stand-in a nearest-node search gives when no node qualifies.</summary>
    internal int Indice { get; }
}
