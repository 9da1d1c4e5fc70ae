using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>
/// Authoring marker for one road node: a child of the GPS object, in node order. The GPS's
/// <see cref="GPS.LoadGPSData"/> turns the markers into its node array; nothing reads them in play.
/// </summary>
public sealed class PointEdit : Component
{
    /// <summary>The markers reachable directly from this one.</summary>
    public List<PointEdit> neighbours = [];

    public Vec3 position;

    public int weight;

    /// <summary>This marker's place among the GPS object's children (0 for the first).</summary>
    public int index;
}
