using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The truck as it stands at the freight yard: where (in the yard's frame: x right, z towards its front), the
/// paints of the cab, the default body and the trailer, where the parked trailer stands, and its body and running
/// gear (<see cref="Shape"/>: sizes, suspension, tank; its mass and handling are the handling file's), and the
/// shaped pieces the truck's body and each trailer wear (<see cref="Pieces"/>: "paint" is the cab's colour, "second" the body's;
/// <see cref="TrailerPieces"/>: both the trailer's).
/// </summary>
public sealed record TruckLook(Vec3 Offset, Color Cab, Color Body, Color Trailer, Vec3 TrailerOffset, FollowView Chase, FollowView Near, Cidade.Platform.Vehicles.CarSettings Shape,
    IReadOnlyList<BodyPiece> Pieces, IReadOnlyList<BodyPiece> TrailerPieces);
