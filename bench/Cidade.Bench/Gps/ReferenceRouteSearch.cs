/*
 * Searches a route best-first over its own copy of the graph and leaves the result in rota. The
 * constructor turns the points into linked nodes; FindRoute resets their costs, then keeps taking
 * the open node with the lowest fCost and updating its neighbours. Costs and predecessors live on
 * the nodes themselves, so an instance can run only one search at a time. Tie order and integer
 * wrap-around shape the route, so changing either can break the node-for-node comparison.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Bench.Gps;

/// <summary>
/// The route search written the plain way, with lists searched from the front: the yardstick the
/// fast search must match node for node. Kept deliberately naive; do not optimise it.
/// </summary>
public sealed class ReferenceRouteSearch
{
    private readonly List<ReferencePonto> _listaAberta = [];
    private readonly List<ReferencePonto> _listaFechada = [];

    public ReferenceRouteSearch(IReadOnlyList<Point> points)
    {
        pontos = new ReferencePonto[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            pontos[i] = new ReferencePonto
            {
                posicao = points[i].position,
                peso = points[i].weight,
                Destinos = new ReferencePonto[points[i].neighbours.Length],
                indice = i,
            };
        }
        // Needs a second pass because a link may point to a node the first pass had not created
        // yet.
        for (var i = 0; i < points.Count; i++)
            for (var j = 0; j < points[i].neighbours.Length; j++)
                pontos[i].Destinos[j] = pontos[points[i].neighbours[j]];
    }

    public ReferencePonto[] pontos { get; }

    /// <summary>The current route, start first; empty until a search reaches its destination.</summary>
    public List<ReferencePonto> rota { get; private set; } = [];

    /// <summary>How many times the search recorded a route (it must be once per reached destination).</summary>
    public int RoutesShown { get; private set; }

    /// <summary>
    /// Squared distance with the fraction cut off, so offsets of 3 and 4 cost 25. From 2^31 upwards
    /// it is capped at int.MaxValue.
    /// </summary>
    public static int CalcularDistancia(ReferencePonto a, ReferencePonto b)
    {
        var dx = a.posicao.X - b.posicao.X;
        var dy = a.posicao.Y - b.posicao.Y;
        var dz = a.posicao.Z - b.posicao.Z;
        var d = dx * dx + dy * dy + dz * dz;
        if (d >= 2147483648f) return int.MaxValue;
        return (int)d;
    }

    /// <summary>
    /// The lowest index wins a tie, and an empty graph gives a new node with indice -1.
    /// </summary>
    public ReferencePonto FindNearestPoint(Vec3 p)
    {
        var best = new ReferencePonto();
        var bestDist = float.MaxValue;
        foreach (var ponto in pontos)
        {
            var dx = p.X - ponto.posicao.X;
            var dy = p.Y - ponto.posicao.Y;
            var dz = p.Z - ponto.posicao.Z;
            var d = dx * dx + dy * dy + dz * dz;
            if (d < bestDist)
            {
                best = ponto;
                bestDist = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Needs a non-empty list. Among equal costs the node added earliest wins, as removals keep the
    /// list's order.
    /// </summary>
    public static ReferencePonto MenorFCost(List<ReferencePonto> verticesListaAberta)
    {
        var best = verticesListaAberta[0];
        for (var i = 0; i < verticesListaAberta.Count; i++)
            if (verticesListaAberta[i].fCost < best.fCost) best = verticesListaAberta[i];
        return best;
    }

    /// <summary>
    /// Follows origem back to the start, whose origem stays null because it is closed before any
    /// link is examined.
    /// </summary>
    public static List<ReferencePonto> RetornarCaminho(ReferencePonto destino)
    {
        var caminho = new List<ReferencePonto> { destino };
        while (caminho[^1].origem is { } anterior) caminho.Add(anterior);
        caminho.Reverse();
        return caminho;
    }

    /// <summary>
    /// Returns null even on success: the route is read from rota, which an unreachable destination
    /// leaves unchanged. Nodes are matched by reference, so both arguments must come from this
    /// instance's pontos.
    /// </summary>
    public List<ReferencePonto>? FindRoute(ReferencePonto inicio, ReferencePonto destino)
    {
        _listaAberta.Clear();
        _listaFechada.Clear();
        _listaAberta.Add(inicio);
        foreach (var ponto in pontos)
        {
            ponto.gCost = int.MaxValue;
            ponto.origem = null;
        }
        inicio.gCost = 0;
        inicio.hCost = CalcularDistancia(inicio, destino);

        while (_listaAberta.Count > 0)
        {
            var atual = MenorFCost(_listaAberta);
            if (atual == destino)
            {
                // The loop then runs on until the open list is empty, but the route stands because
                // closed nodes are not updated again.
                rota = RetornarCaminho(destino);
                RoutesShown++;
            }
            _listaAberta.Remove(atual);
            _listaFechada.Add(atual);
            foreach (var v in atual.Destinos)
            {
                if (_listaFechada.Contains(v)) continue;
                // peso is left out here and affects only the order of expansion, through fCost.
                var c = unchecked(atual.gCost + CalcularDistancia(atual, v));
                if (c < v.gCost)
                {
                    v.origem = atual;
                    v.gCost = c;
                    v.hCost = CalcularDistancia(v, destino);
                    if (!_listaAberta.Contains(v)) _listaAberta.Add(v);
                }
            }
        }
        return null;
    }
}
