/*
 * Flattens the points' neighbour lists into two arrays once, in the constructor, so that Walk
 * follows links by index alone. Walk reuses the same scratch arrays on each call, so one instance
 * cannot serve two walks at once.
 */
using Cidade.Game.Navigation;


namespace Cidade.Bench.Gps;

/// <summary>The floor: a breadth-first walk that touches every reachable node and link once, on the same flat link arrays.</summary>
public sealed class BreadthFirst
{
    private readonly int[] _firstLink;
    private readonly int[] _linkTarget;
    private readonly bool[] _seen;
    private readonly int[] _queue;

    public BreadthFirst(IReadOnlyList<Point> points)
    {
        // The extra last entry closes the final node's range: neighbour counts 2, 0, 3 give 0, 2,
        // 2, 5.
        _firstLink = new int[points.Count + 1];
        for (var i = 0; i < points.Count; i++) _firstLink[i + 1] = _firstLink[i] + points[i].neighbours.Length;
        _linkTarget = new int[_firstLink[^1]];
        for (var i = 0; i < points.Count; i++) points[i].neighbours.CopyTo(_linkTarget, _firstLink[i]);
        _seen = new bool[points.Count];
        _queue = new int[points.Count];
    }

    /// <summary>Number of nodes reached from start.</summary>
    public int Walk(int start)
    {
        Array.Clear(_seen);
        var head = 0;
        var tail = 0;
        _queue[tail++] = start;
        _seen[start] = true;
        while (head < tail)
        {
            var node = _queue[head++];
            for (var link = _firstLink[node]; link < _firstLink[node + 1]; link++)
            {
                var next = _linkTarget[link];
                if (_seen[next]) continue;
                // Marking on entry to the queue keeps a node from being queued twice, so
                // points.Count slots suffice.
                _seen[next] = true;
                _queue[tail++] = next;
            }
        }
        return tail;
    }
}
