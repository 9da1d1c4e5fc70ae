using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>One node of a road graph file: where it lies, the nodes reachable from it (one-way) and its ranking penalty.</summary>
public sealed record RoadNode(Vec3 Position, IReadOnlyList<int> Neighbours, int Weight = 0);
