namespace Cidade.Game.City;

/// <summary>A block given over to a landmark that a player finds the way by: "tower", "church" or "stadium".</summary>
public sealed record PlanLandmark(string Name, string Kind, IReadOnlyList<int> Block, float Height);
