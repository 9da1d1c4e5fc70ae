using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>A place on a lane where traffic cars are created, facing along the lane towards <paramref name="Waypoint"/>.</summary>
/// <param name="Zone">The index of the culling zone it lies in.</param>
public sealed record SpawnPoint(Vec3 Position, float Heading, int Waypoint, int Zone);
