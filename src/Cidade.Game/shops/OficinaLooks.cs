using Cidade.Game.Fleet;
using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>
/// What the car bays share: the board behind each bay's sign (its colour, its height and the letters' size, read from
/// the street), the shop's tyres and the cones' rubber surrounds; and the closer look the camera takes at a car while
/// the wheel shop shows it: its view, from <see cref="WheelViewAround"/> degrees round from behind, so the rims face it.
/// </summary>
public sealed record OficinaLooks(Color Sign, Color Tyre, Color SpeakerSurround, float SignBoardHeight, float SignTextSize, FollowView WheelView, float WheelViewAround);
