using Cidade.Game.Scenes;
using Cidade.Platform.Maths;

namespace Cidade.Game.Wear;

/// <summary>
/// The leisure trailer, in its own space (floor under its axles at the origin, tongue towards +z): its pieces, its body
/// (mass, centre of mass, hull), the tongue's end, four wheels, how many cargo kinds the workshop offers and the objects of each, the hitch ball fitted
/// behind every car (its height and how far past the rear bumper) and the workshop's layout in the place's space, with the
/// colour of the mark painted on the hitching spot.
/// </summary>
public sealed record TrailerWear(
    IReadOnlyList<WearPiece> Body,
    float Mass,
    Vec3 CenterOfMass,
    Vec3 HullSize,
    Vec3 HullCenter,
    Vec3 Tongue,
    IReadOnlyList<Vec3> Wheels,
    float WheelRadius,
    float SuspensionDistance,
    float SuspensionSpring,
    float SuspensionDamper,
    IReadOnlyList<WearPiece> Wheel,
    int CargoKinds,
    IReadOnlyList<IReadOnlyList<WearPiece>> Cargo,
    IReadOnlyList<WearPiece> Ball,
    float BallHeight,
    float BallOut,
    Vec3 Display,
    float DisplayHeading,
    Vec3 HitchPoint,
    Vec3 HitchPointSize,
    Color HitchMark,
    CameraPose Camera)
{
    /// <summary>Kinds the vehicles carry objects for.</summary>
    public const int CargoObjects = 3;

    public string? Fault()
    {
        if (WearPiece.Fault(Body) is { } body) return $"body: {body}";
        if (!(Mass > 0)) return $"mass must be positive, not {Mass}";
        if (!(HullSize.X > 0 && HullSize.Y > 0 && HullSize.Z > 0)) return $"hullSize must be positive each way, not {HullSize}";
        if (Wheels.Count != 4) return $"a trailer stands on 4 wheels, not {Wheels.Count}";
        if (!(WheelRadius > 0 && SuspensionDistance >= 0 && SuspensionSpring > 0 && SuspensionDamper >= 0))
            return "wheelRadius and suspensionSpring must be positive, suspensionDistance and suspensionDamper 0 or more";
        if (WearPiece.Fault(Wheel) is { } wheel) return $"wheel: {wheel}";
        if (CargoKinds is < 1 or > CargoObjects) return $"cargoKinds: 1 to {CargoObjects}, not {CargoKinds}";
        if (Cargo.Count != CargoObjects) return $"cargo: the vehicles carry {CargoObjects} kinds of objects, not {Cargo.Count}";
        for (var i = 0; i < Cargo.Count; i++)
            if (WearPiece.Fault(Cargo[i]) is { } cargo) return $"cargo {i}: {cargo}";
        if (WearPiece.Fault(Ball) is { } ball) return $"ball: {ball}";
        if (!(BallOut >= 0)) return $"ballOut must be 0 or more, not {BallOut}";
        if (!(HitchPointSize.X > 0 && HitchPointSize.Y > 0 && HitchPointSize.Z > 0)) return $"hitchPointSize must be positive each way";
        return Camera.Fault() is { } camera ? $"camera: {camera}" : null;
    }
}
