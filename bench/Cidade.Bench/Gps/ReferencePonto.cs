using Cidade.Platform.Maths;

namespace Cidade.Bench.Gps;

/// <summary>A node of the list-based reference search, with its costs as plain fields.</summary>
public sealed class ReferencePonto
{
    public ReferencePonto? origem;
    public ReferencePonto[] Destinos = [];
    public Vec3 posicao;
    public int peso;
    public int gCost;
    public int hCost;

    /// <summary>Index in the graph, or -1 for the free-standing node of an empty nearest-node search.</summary>
    public int indice = -1;

    public int fCost => unchecked(gCost + hCost + peso);
}
