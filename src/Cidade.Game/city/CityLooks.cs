using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>The colours of the town's common surfaces, of the humps and rough patches in the road and of its landmarks.</summary>
public sealed record CityLooks(
    Color Asphalt,
    Color Sidewalk,
    Color Kerb,
    Color Courtyard,
    Color Grass,
    Color Median,
    Color LaneMark,
    Color CentreMark,
    Color Trunk,
    Color Leaves,
    Color LampPost,
    Color SignBoard,
    Color Sky,
    Color MapBackground,
    Color Bump,
    Color RoughPatch,
    LandmarkLooks Landmarks);
