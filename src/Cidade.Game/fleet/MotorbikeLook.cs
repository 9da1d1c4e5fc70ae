using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>The motorbike's paint and its two following views.</summary>
public sealed record MotorbikeLook(Color Paint, FollowView Chase, FollowView Near);
