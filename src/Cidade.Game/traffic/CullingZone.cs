using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>A district whose objects the traffic switches on while the player is inside it.</summary>
public sealed record CullingZone(string Name, Vec3 Centre, Vec3 Size);
