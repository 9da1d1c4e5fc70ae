using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The colours every vehicle model shares (fleet/vehicles.json), whoever builds it: the showroom's and the
/// player's cars, the truck and its trailers, the motorbike, the traffic; a bus's lit destination board and a
/// lorry's cargo box; the tail lamps as they glow with the headlights on and, brighter, while the brakes are on.
/// Paints are each vehicle's own, in its data.
/// </summary>
public sealed record VehicleLooks(
    Color Glass,
    Color Tyre,
    Color Trim,
    Color Metal,
    Color Headlamp,
    Color Taillamp,
    Color TaillampLit,
    Color Brakelamp,
    Color TrailerStand,
    Color Board,
    Color Cargo) : IShippedData<VehicleLooks>
{
    public static string FileName => "fleet/vehicles.json";

    // Every field is a colour, which the reader has already checked; a missing one fails there by its name.
    public void Check(DataCheck check)
    {
    }
}
