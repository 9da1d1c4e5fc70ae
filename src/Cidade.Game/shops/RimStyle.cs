namespace Cidade.Game.Shops;

/// <summary>The shapes a rim's spokes come in.</summary>
public static class RimStyle
{
    /// <summary>Bars straight out from the hub.</summary>
    public const string Straight = "straight";

    /// <summary>Each spoke forks in two on its way to the lip.</summary>
    public const string Split = "split";

    /// <summary>Spokes swept round, as if the wheel were turning.</summary>
    public const string Twisted = "twisted";

    /// <summary>Wide at the hub and narrowing to a point at the lip.</summary>
    public const string Star = "star";

    /// <summary>Bars crossing each other both ways, a lattice.</summary>
    public const string Mesh = "mesh";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal) { Straight, Split, Twisted, Star, Mesh };
}
