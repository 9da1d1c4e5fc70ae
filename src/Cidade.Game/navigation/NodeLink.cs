using System.Runtime.InteropServices;

namespace Cidade.Game.Navigation;

/// <summary>One link of a node's block: where it leads and what it costs.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct NodeLink
{
    /// <summary>Ints a link takes in the graph array.</summary>
    public const int Ints = 2;

    /// <summary>The block offset of the node it leads to.</summary>
    public int Target;

    /// <summary>The squared distance to it, as a cost.</summary>
    public int Cost;
}
