using System.Numerics;

namespace Cidade.Game.Navigation;

/// <summary>
/// The GPS route search over a fixed road graph. It takes nodes in exactly the order of the plain
/// open-list search (lowest ranking cost gCost + hCost + weight with 32-bit wrap-around, the
/// earliest arrival in the open list among equals, an improved node keeping its place), goes on
/// until every reachable node is closed, and keeps the path to the destination once the
/// destination is taken.
/// </summary>
/// <remarks>
/// PERF: links live in flat arrays, link costs are computed once, open and closed state are array
/// lookups, and the open list is a heap of packed (cost, arrival) keys. An improved node pushes a
/// fresh key and its older ones are skipped when they surface: a node's cost changes only with a
/// strictly lower gCost, so its live key is the one matching its current cost. Every buffer is
/// allocated here, so a search allocates nothing.
/// </remarks>
public sealed class RouteSearch
{
    /// <summary>gCost of a node the current search has not reached.</summary>
    public const int Unreached = int.MaxValue;

    private readonly int _count;
    private readonly int[] _firstLink;
    private readonly int[] _linkTarget;
    private readonly int[] _linkCost;
    private readonly Vector3[] _position;
    private readonly int[] _weight;
    private readonly int[] _g;
    private readonly int[] _h;
    private readonly int[] _origin;
    private readonly int[] _arrival;
    private readonly int[] _arrivedNode;
    private readonly bool[] _closed;
    private readonly RankingHeap _open;
    private readonly int[] _path;
    private int _pathLength;

    /// <summary>Builds the search for a graph; every neighbour index must name a node of it.</summary>
    public RouteSearch(IReadOnlyList<Point> points)
    {
        _count = points.Count;
        _firstLink = new int[_count + 1];
        var links = 0;
        for (var i = 0; i < _count; i++)
        {
            _firstLink[i] = links;
            links += points[i].neighbours.Length;
        }
        _firstLink[_count] = links;

        _position = new Vector3[_count];
        _weight = new int[_count];
        for (var i = 0; i < _count; i++)
        {
            _position[i] = points[i].position;
            _weight[i] = points[i].weight;
        }

        _linkTarget = new int[links];
        _linkCost = new int[links];
        for (var i = 0; i < _count; i++)
        {
            var neighbours = points[i].neighbours;
            for (var j = 0; j < neighbours.Length; j++)
            {
                var target = neighbours[j];
                if ((uint)target >= (uint)_count)
                    throw new ArgumentException($"road node {i}: neighbour {j} is {target}, outside 0..{_count - 1}", nameof(points));
                _linkTarget[_firstLink[i] + j] = target;
                _linkCost[_firstLink[i] + j] = SquaredDistance.AsCost(_position[i], _position[target]);
            }
        }

        _g = new int[_count];
        _h = new int[_count];
        _origin = new int[_count];
        _arrival = new int[_count];
        _arrivedNode = new int[_count];
        _closed = new bool[_count];
        // Each closing relaxes each of its links at most once, so pushes never exceed links + 1.
        _open = new RankingHeap(links + 1);
        _path = new int[_count];
        Array.Fill(_origin, -1);
    }

    /// <summary>Number of nodes.</summary>
    public int Count => _count;

    /// <summary>The path of the last search that reached its destination, start first; empty before any.</summary>
    public ReadOnlySpan<int> Path => _path.AsSpan(0, _pathLength);

    /// <summary>Cost of the best path found to a node by the last search, or <see cref="Unreached"/>.</summary>
    public int GCost(int node) => _g[node];

    /// <summary>The estimate to the destination last given to a node; kept from earlier searches until updated.</summary>
    public int HCost(int node) => _h[node];

    /// <summary>The node's predecessor on the best path of the last search, or -1.</summary>
    public int Origin(int node) => _origin[node];

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="destination"/>. When the destination
    /// is reached, <see cref="Path"/> becomes its route and the result is true; otherwise the
    /// previous path stays.
    /// </summary>
    public bool Search(int start, int destination)
    {
        var g = _g;
        var h = _h;
        var origin = _origin;
        var closed = _closed;
        var weight = _weight;
        var position = _position;
        var firstLink = _firstLink;
        var linkTarget = _linkTarget;
        var linkCost = _linkCost;
        var arrival = _arrival;
        var arrivedNode = _arrivedNode;
        var open = _open;

        Array.Fill(g, Unreached);
        Array.Fill(origin, -1);
        Array.Clear(closed);
        open.Clear();

        var goal = position[destination];
        g[start] = 0;
        h[start] = SquaredDistance.AsCost(position[start], goal);
        arrival[start] = 0;
        arrivedNode[0] = start;
        var arrivals = 1;
        open.Push(Key(unchecked(h[start] + weight[start]), 0));
        var reached = false;

        while (open.Count > 0)
        {
            var key = open.Pop();
            var current = arrivedNode[(int)key];
            if (closed[current] || unchecked(g[current] + h[current] + weight[current]) != (int)(key >> 32)) continue;
            if (current == destination) reached = true;
            closed[current] = true;

            var gCurrent = g[current];
            var end = firstLink[current + 1];
            for (var link = firstLink[current]; link < end; link++)
            {
                var next = linkTarget[link];
                if (closed[next]) continue;
                var cost = unchecked(gCurrent + linkCost[link]);
                if (cost >= g[next]) continue;
                // Not yet open: it joins the end of the open list. An open node keeps its arrival.
                if (g[next] == Unreached)
                {
                    arrival[next] = arrivals;
                    arrivedNode[arrivals++] = next;
                    h[next] = SquaredDistance.AsCost(position[next], goal);
                }
                origin[next] = current;
                g[next] = cost;
                open.Push(Key(unchecked(cost + h[next] + weight[next]), arrival[next]));
            }
        }

        if (reached) RecordPath(destination);
        return reached;
    }

    private static long Key(int rank, int arrival) => ((long)rank << 32) | (uint)arrival;

    private void RecordPath(int destination)
    {
        var length = 0;
        for (var node = destination; node >= 0; node = _origin[node]) _path[length++] = node;
        _path.AsSpan(0, length).Reverse();
        _pathLength = length;
    }
}
