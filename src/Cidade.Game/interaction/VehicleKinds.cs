using Cidade.Game.City.Places;
using Cidade.Game.Fleet;


namespace Cidade.Game.Interaction;

/// <summary>The player's vehicles of a city in one order (the cars, the truck, the gas pickup, the motorbike), each with its kind's name.</summary>
public static class VehicleKinds
{
    public static IEnumerable<(PlayerVehicle Vehicle, string Kind)> Of(CityContext city)
    {
        foreach (var car in city.Cars) yield return (car, "car");
        if (city.Truck is { } truck) yield return (truck, "truck");
        if (city.GasPickup is { } pickup) yield return (pickup, "pickup");
        if (city.Motorbike is { } bike) yield return (bike, "motorbike");
    }
}
