using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>One of the sound shop's models: a box of cones standing on the rear deck, facing back.</summary>
/// <param name="Cones">Cones side by side in the box, 1 to 6.</param>
/// <param name="ConeSize">Diameter of a cone in metres.</param>
public sealed record SoundModel(int Cones, float ConeSize, Color BoxColor, Color ConeColor, float Price);
