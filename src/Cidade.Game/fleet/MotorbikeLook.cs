using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>The motorbike's paint, its two following views, its engine's shape and the shaped pieces it wears over its frame, leaning with it.</summary>
public sealed record MotorbikeLook(Color Paint, FollowView Chase, FollowView Near, MotorbikeEngine Engine, IReadOnlyList<BodyPiece> Pieces);
