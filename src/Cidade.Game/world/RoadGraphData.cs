using Cidade.Game.Navigation;

namespace Cidade.Game;

/// <summary>
/// A road graph for the GPS, from a data file under world/: nodes in index order, each with its one-way links
/// (a road driven both ways lists each end in the other's links). Checked when it loads, naming the bad node.
/// </summary>
public sealed record RoadGraphData(IReadOnlyList<RoadNode> Nodes)
{
    public static RoadGraphData Load(string path) => WorldFile.Read<RoadGraphData>(path).Validated(Path.GetFileName(path));

    public static RoadGraphData Parse(string json, string source) => WorldFile.Parse<RoadGraphData>(json, source).Validated(source);

    public RoadGraphData Validated(string source)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        if (Nodes.Count == 0) Fail("the graph has no nodes");
        for (var i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            var seen = new HashSet<int>();
            foreach (var n in node.Neighbours)
            {
                if (n < 0 || n >= Nodes.Count) Fail($"node {i} links to {n}, which is not a node (0 to {Nodes.Count - 1})");
                if (n == i) Fail($"node {i} links to itself");
                if (!seen.Add(n)) Fail($"node {i} links to {n} twice");
            }
            if (node.Weight < 0) Fail($"node {i} has weight {node.Weight}; a weight is 0 or more");
        }
        return this;
    }

    /// <summary>The nodes as the GPS holds them.</summary>
    public Point[] ToPoints() =>
        Nodes.Select(n => new Point { position = n.Position, neighbours = n.Neighbours.ToArray(), weight = n.Weight }).ToArray();
}
