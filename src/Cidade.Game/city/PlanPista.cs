namespace Cidade.Game.City;

/// <summary>
/// A road-surface piece tagged "Pista" across one street between two junctions: <see cref="Axis"/> "ns" puts it on
/// the north-south street of column line <see cref="Line"/>, between row lines <see cref="Segment"/> and the next;
/// "ew" on the east-west street of row line <see cref="Line"/>, between column lines <see cref="Segment"/> and the next.
/// <see cref="Kind"/> is "bump" (a low hump across the lanes) or "rough" (a patch of broken surface).
/// </summary>
public sealed record PlanPista(string Axis, int Line, int Segment, float Along, string Kind);
