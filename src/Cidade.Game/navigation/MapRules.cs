using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// The map corner: the map camera's height over the player and half the width of ground it shows, the route
/// line's width, how high over the roofs the icons and pins float, and their colours.
/// </summary>
public sealed record MapRules(float Height, float Size, float RouteWidth, float IconHeight, float IconSize, Color Route, Color PlayerIcon, Color Icons)
{
    public string? Fault()
    {
        if (!(Height >= 10)) return $"map: height must be at least 10 m, not {Height}";
        if (!(Size >= 10)) return $"map: size must be at least 10 m, not {Size}";
        if (!(RouteWidth > 0)) return $"map: routeWidth must be above 0 m, not {RouteWidth}";
        if (!(IconHeight > 0 && IconHeight < Height)) return $"map: iconHeight must lie between the ground and the map camera ({Height} m), not {IconHeight}";
        if (!(IconSize > 0)) return $"map: iconSize must be above 0 m, not {IconSize}";
        return null;
    }
}
