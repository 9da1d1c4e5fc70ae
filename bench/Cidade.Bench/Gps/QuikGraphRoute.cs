using Cidade.Game.Navigation;
using QuikGraph.Algorithms.Observers;
using QuikGraph.Algorithms.ShortestPath;
using QuikGraph;

namespace Cidade.Bench.Gps;

/// <summary>The peer: QuikGraph's Dijkstra over the same nodes, links and link costs, with the path read back.</summary>
public sealed class QuikGraphRoute
{
    private readonly ArrayAdjacencyGraph<int, STaggedEdge<int, int>> _graph;

    public QuikGraphRoute(IReadOnlyList<Point> points)
    {
        var graph = new AdjacencyGraph<int, STaggedEdge<int, int>>();
        graph.AddVertexRange(Enumerable.Range(0, points.Count));
        for (var i = 0; i < points.Count; i++)
            foreach (var j in points[i].neighbours)
                graph.AddEdge(new STaggedEdge<int, int>(i, j, SquaredDistance.AsCost(points[i].position, points[j].position)));
        _graph = graph.ToArrayAdjacencyGraph();
    }

    /// <summary>Length of the cheapest path from start to destination, 0 when there is none.</summary>
    public int Route(int start, int destination)
    {
        var dijkstra = new DijkstraShortestPathAlgorithm<int, STaggedEdge<int, int>>(_graph, e => e.Tag);
        var predecessors = new VertexPredecessorRecorderObserver<int, STaggedEdge<int, int>>();
        using (predecessors.Attach(dijkstra)) dijkstra.Compute(start);
        if (start == destination) return 1;
        return predecessors.TryGetPath(destination, out var path) ? path.Count() + 1 : 0;
    }
}
