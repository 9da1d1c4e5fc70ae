using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>
/// The map corner's frame: the plate under the view, the line round it, and the dot in the middle that marks the
/// camera's spot (the player, whom the scene keeps it over) with its ring.
/// </summary>
public sealed record MapFrame(Color Plate, Color Edge, Color Mark, Color MarkRing)
{
    public static readonly MapFrame Plain = new(new Color(0.08f, 0.09f, 0.12f, 0.9f), new Color(0.92f, 0.92f, 0.94f), new Color(1, 0.31f, 0.24f), Color.White);
}
