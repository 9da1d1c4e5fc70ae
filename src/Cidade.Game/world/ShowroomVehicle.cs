using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>One vehicle of the showroom: its name, its price in the game's money, its paint and its body.</summary>
public sealed record ShowroomVehicle(string Name, float Price, Color Color, string Body);
