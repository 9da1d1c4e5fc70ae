using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>One of the fast-move pickers' five places: its column in every vehicle's menu, paid as a taxi where the data says so.</summary>
public sealed class ViagemBuilder : IPlaceBuilder
{
    public string Kind => "viagem";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var values = city.Data.Travel;
        if (site.Index < 0 || site.Index >= TravelData.TripPlaces)
            throw new InvalidDataException($"city plan: {site.Name} is fast-move place {site.Index}, but the pickers have {TravelData.TripPlaces} places");
        var wallet = values.TripsPaidAsTaxi ? city.Wallet : null;
        foreach (var menu in TowMenuBuilder.MenusOf(city))
            TowMenuBuilder.AddTrip(city, menu, site.Index, root, wallet, values.TripFare);
    }
}
