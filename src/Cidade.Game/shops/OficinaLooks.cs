using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>The colours the car bays share: the board behind each bay's sign, the shop's tyres and the cones' rubber surrounds.</summary>
public sealed record OficinaLooks(Color Sign, Color Tyre, Color SpeakerSurround);
