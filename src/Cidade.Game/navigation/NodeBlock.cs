using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>
/// The head of one node's block in the route search's graph array, laid over the ints it starts at; its
/// <see cref="LinkCount"/> links follow it in the same array.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct NodeBlock
{
    /// <summary>Ints from the start of a block to its first link.</summary>
    public const int Ints = 5;

    /// <summary>The gCost while the node is unreached (<see cref="RouteSearch.Unreached"/>) or open; <see cref="Closed"/> once closed.</summary>
    public int Cost;

    /// <summary>This search's hCost + weight, wrapping.</summary>
    public int Rank;

    /// <summary>While open, the low word of the node's key (<see cref="SearchKey"/>); once closed, its gCost (<see cref="ClosedGCost"/>).</summary>
    public int Tag;

    /// <summary>The block offset of the node's predecessor, or -1.</summary>
    public int Origin;

    public int LinkCount;

    /// <summary>
    /// The cost field of a closed node: no sum is below it, so one comparison skips closed neighbours and
    /// neighbours no cheaper.
    /// </summary>
    public const int Closed = int.MinValue;

    /// <summary>A closed node's gCost, moved out of <see cref="Cost"/> into the tag a closed node no longer needs.</summary>
    [UnscopedRef]
    public ref int ClosedGCost => ref Tag;

    /// <summary>The first of the links that follow the head.</summary>
    [UnscopedRef]
    public ref NodeLink FirstLink => ref Unsafe.As<int, NodeLink>(ref Unsafe.Add(ref LinkCount, 1));

    /// <summary>The block at this offset of the graph array whose first int is <paramref name="graph"/>.</summary>
    public static ref NodeBlock At(ref int graph, int offset, int graphLength)
    {
        Debug.Assert((uint)offset <= (uint)(graphLength - Ints), $"block offset {offset} outside a graph of {graphLength} ints");
        return ref Unsafe.As<int, NodeBlock>(ref Unsafe.Add(ref graph, offset));
    }
}
