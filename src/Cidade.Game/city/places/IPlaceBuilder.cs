using Cidade.Platform.Scene;

namespace Cidade.Game.City.Places;

/// <summary>
/// One kind of place: puts its objects, panels and components under the root the city made for it. The root is
/// already named after the site, posed at it, and carries the site's trigger volume; everything the builder adds
/// goes under it (or under the city's canvas, for panels) so the place moves as one.
/// </summary>
public interface IPlaceBuilder
{
    /// <summary>The kind this builder fills, as the plan spells it.</summary>
    string Kind { get; }

    /// <summary>Called once per site of this kind, after every place root and the player's vehicles exist.</summary>
    void Build(CityContext city, PlaceSite site, SceneObject root);
}
