using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>One of the tow menu's nine places: its row (its price from travel/travel.json) in every vehicle's menu.</summary>
public sealed class ReboqueBuilder : IPlaceBuilder
{
    public string Kind => "reboque";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var prices = city.Data.Travel.TowMenu;
        if (site.Index < 0 || site.Index >= prices.Count)
            throw new InvalidDataException($"city plan: {site.Name} is tow place {site.Index}, but the tow menu has {prices.Count} places");
        foreach (var menu in TowMenuBuilder.MenusOf(city))
            TowMenuBuilder.AddTowPlace(city, menu, site.Index, root, prices[site.Index]);
    }
}
