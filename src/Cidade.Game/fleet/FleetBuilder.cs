using Cidade.Game.Sound;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The player's vehicles in the city, all present as the game's components expect them: the thirty showroom
/// cars at the start (only the one <see cref="SelectionCar.carroatual"/> chose shown, driven and looked through),
/// the truck and its trailer at the freight yard, the motorbike at the start, the gas pickup (hidden until its
/// job) at the depot, and the player on foot. With no car chosen the player starts on foot at the start, beside
/// the motorbike. Values from fleet/fleet.json; the cars' bodies and paints from showroom/showroom.json.
/// </summary>
public static class FleetBuilder
{
    public const string StartPlace = "Inicio";
    public const string TruckPlace = "Transportadora";
    public const string GasPlace = "DepositoGas";

    /// <summary>Builds the fleet into the city and fills its vehicles; the places' roots must exist already.</summary>
    public static void Build(CityContext city)
    {
        var world = city.World;
        var data = city.Data.Fleet;
        var showroom = city.Data.Showroom;
        var looks = city.Data.Looks;
        var handling = city.Data.Handling;
        var sounds = city.Data.Sound;
        var chosen = city.ChosenIndex ?? -1;
        var start = city.Place(StartPlace);
        var truckYard = city.Place(TruckPlace);
        var depot = city.Place(GasPlace);

        // First of all, so that the first active "Player" in creation order is the marker riding with the player's body.
        var player = PlayerBody.Create(world);
        city.Player = player;
        var (_, walker, onFootPanel) = WalkerBuilder.Build(world, data, start.TransformPoint(data.WalkerAtStart), start.Rotation, onFoot: chosen < 0);
        city.Walker = walker;
        city.OnFootPanel = onFootPanel;
        player.Walker = walker;
        player.Ride(walker);

        var carAt = start.TransformPoint(data.CarAtStart);
        var carFacing = start.Rotation * Quat.Euler(0, data.CarHeadingAtStart, 0);
        for (var i = 0; i < showroom.Vehicles.Count; i++)
        {
            var vehicle = showroom.Vehicles[i];
            var car = PlayerCarBuilder.Build(world, PlayerCarBuilder.NameOf(i), showroom.BodyOf(vehicle), vehicle.Color, handling.Of(vehicle.Body).Car(CarSettings.Car), data, looks, sounds, carAt, carFacing, driven: i == chosen,
                engine: sounds.EngineOfBody(vehicle.Body));
            car.Root.SetActive(i == chosen);
            if (i == chosen) player.Ride(car.Root);
            city.Cars.Add(car);
        }

        city.GasPickup = GasPickupBuilder.Build(world, data, looks, sounds, handling.GasPickup, showroom.Bodies[data.GasPickup.Body], depot.TransformPoint(data.GasPickup.Offset), depot.Rotation);
        city.Truck = TruckBuilder.Build(world, data, looks, sounds, handling.Truck, truckYard.TransformPoint(data.Truck.Offset), truckYard.Rotation, truckYard.TransformPoint(data.Truck.TrailerOffset)).Truck;
        city.Motorbike = MotorbikeRig.Build(world, data, looks, handling.Motorbike, start.TransformPoint(data.MotorbikeAtStart), start.Rotation);
    }
}
