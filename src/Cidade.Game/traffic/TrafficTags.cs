namespace Cidade.Game.Traffic;

/// <summary>The tags the traffic compares, as whole case-sensitive strings.</summary>
public static class TrafficTags
{
    /// <summary>The player's body in the world, on foot or in a vehicle.</summary>
    public const string Player = "Player";

    /// <summary>The root of every traffic car.</summary>
    public const string AI = "AI";

    /// <summary>Road-surface pieces on which a vehicle part scrapes.</summary>
    public const string Pista = "Pista";
}
