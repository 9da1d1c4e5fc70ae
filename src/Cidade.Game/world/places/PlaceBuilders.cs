namespace Cidade.Game.Places;

/// <summary>
/// The builder of every place kind. A kind with no builder yet stays a marker: its named root and trigger volume,
/// which scripts can already reach.
/// </summary>
public static class PlaceBuilders
{
    private static readonly IPlaceBuilder[] All =
    [
        // One line per place kind.
    ];

    private static readonly Dictionary<string, IPlaceBuilder> ByKind = All.ToDictionary(b => b.Kind, StringComparer.Ordinal);

    /// <summary>The builder of this kind, or null where the place is a marker only.</summary>
    public static IPlaceBuilder? For(string kind) => ByKind.GetValueOrDefault(kind);
}
