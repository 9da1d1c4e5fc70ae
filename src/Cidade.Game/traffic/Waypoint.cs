using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// One point of a lane, on the road surface. <paramref name="Next"/> are the ids a car may take from here (one
/// along a lane; at a junction entry the straight, left and right exits there are).
/// </summary>
/// <param name="BrakeSpeed">Where the plan asks cars to slow (before a junction, a bend), the target km/h; else null.</param>
public sealed record Waypoint(int Id, Vec3 Position, int[] Next, float? BrakeSpeed = null);
