using Cidade.Game.Navigation;

namespace Cidade.Game;

/// <summary>
/// A road graph for the GPS, from a data file under world/: nodes in index order, each with its one-way links
/// (a road driven both ways lists each end in the other's links). Checked when it loads, naming the bad node.
/// </summary>
public sealed record RoadGraphData(IReadOnlyList<RoadNode> Nodes) : ICheckedData
{
    public void Check(DataCheck check)
    {
        if (Nodes.Count == 0) check.Fail("the graph has no nodes");
        for (var i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            var seen = new HashSet<int>();
            foreach (var n in node.Neighbours)
            {
                if (n < 0 || n >= Nodes.Count) check.Fail($"node {i} links to {n}, which is not a node (0 to {Nodes.Count - 1})");
                if (n == i) check.Fail($"node {i} links to itself");
                if (!seen.Add(n)) check.Fail($"node {i} links to {n} twice");
            }
            if (node.Weight < 0) check.Fail($"node {i} has weight {node.Weight}; a weight is 0 or more");
        }
    }

    /// <summary>The nodes as the GPS holds them.</summary>
    public Point[] ToPoints() =>
        Nodes.Select(n => new Point { position = n.Position, neighbours = n.Neighbours.ToArray(), weight = n.Weight }).ToArray();
}
