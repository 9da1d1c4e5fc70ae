using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>One authored road node; its index in the graph's array is its identity.</summary>
public sealed class Point
{
    /// <summary>Nodes reachable directly from this one; links are one-way.</summary>
    public int[] neighbours = [];

    /// <summary>Position in metres.</summary>
    public Vec3 position;

    /// <summary>Penalty added to the node's ranking during a search; 0 for an ordinary node.</summary>
    public int weight;
}
