using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>
/// What the car bays share: the board behind each bay's sign (its colour, its height and the letters' size, read from
/// the street), the shop's tyres and the cones' rubber surrounds.
/// </summary>
public sealed record OficinaLooks(Color Sign, Color Tyre, Color SpeakerSurround, float SignBoardHeight, float SignTextSize);
