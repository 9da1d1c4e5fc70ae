using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>
/// How the blocks are filled: the buildings' footprints and heights (taller towards the centre, up to
/// <see cref="DowntownHeight"/> within <see cref="DowntownRadius"/> metres of it), their facade and roof colours.
/// </summary>
public sealed record BuildingRules(
    float MinWidth,
    float MaxWidth,
    float MinDepth,
    float MaxDepth,
    float MinHeight,
    float MaxHeight,
    float DowntownHeight,
    float DowntownRadius,
    IReadOnlyList<Color> Facades,
    IReadOnlyList<Color> Roofs)
{
    public string? Fault()
    {
        if (!(MinWidth >= 4 && MaxWidth >= MinWidth)) return $"buildings: width must run from 4 m up (minWidth {MinWidth}, maxWidth {MaxWidth})";
        if (!(MinDepth >= 4 && MaxDepth >= MinDepth)) return $"buildings: depth must run from 4 m up (minDepth {MinDepth}, maxDepth {MaxDepth})";
        if (!(MinHeight >= 3 && MaxHeight >= MinHeight)) return $"buildings: height must run from 3 m up (minHeight {MinHeight}, maxHeight {MaxHeight})";
        if (!(DowntownHeight >= MaxHeight)) return $"buildings: downtownHeight {DowntownHeight} must be at least maxHeight {MaxHeight}";
        if (!(DowntownRadius >= 0)) return $"buildings: downtownRadius must be 0 or more, not {DowntownRadius}";
        if (Facades.Count == 0) return "buildings: facades needs at least one colour";
        if (Roofs.Count == 0) return "buildings: roofs needs at least one colour";
        return null;
    }
}
