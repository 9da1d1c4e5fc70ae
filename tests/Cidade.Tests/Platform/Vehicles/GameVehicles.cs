using Cidade.Platform.Vehicles;
using Cidade.Tests.Game;

namespace Cidade.Tests.Platform.Vehicles;

/// <summary>The game's heavier vehicles as its data builds them, to drive the engine's controllers beyond the family car.</summary>
internal static class GameVehicles
{
    public static CarSettings Truck => ShippedGame.Data.Handling.Truck.Car(ShippedGame.Data.Fleet.Truck.Shape);

    public static CarSettings Pickup => ShippedGame.Data.Handling.GasPickup.Car(ShippedGame.Data.Fleet.GasPickup.Shape);
}
