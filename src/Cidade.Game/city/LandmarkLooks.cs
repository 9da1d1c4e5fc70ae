using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>
/// The landmarks' colours: the tower's glass and steel (the steel also the church's cross and the floodlight masts),
/// the church's whitewash and tiles, the fountain's water, the stadium's pitch, stands and seats, and the warning
/// light on top of the tower.
/// </summary>
public sealed record LandmarkLooks(
    Color Glass,
    Color Steel,
    Color Whitewash,
    Color Tiles,
    Color Water,
    Color Pitch,
    Color Stands,
    Color Seats,
    Color WarningLight);
