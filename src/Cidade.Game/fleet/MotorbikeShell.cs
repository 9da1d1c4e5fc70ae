using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// The motorbike's tank and seat, in its leaning frame's space (x right, y up, z ahead): a tank that swells at
/// the front over the forks and tapers back to the seat, its top rounded and its flanks cut in for the knees, and
/// a seat that narrows where it meets the tank and rises to the pillion.
/// </summary>
public static class MotorbikeShell
{
    // Cross-sections across the bike, one unit wide, their middle at the origin.
    private static readonly Vec2[] TankSection =
        [new(-0.5f, -0.3f), new(-0.44f, 0.18f), new(-0.24f, 0.42f), new(0.24f, 0.42f), new(0.44f, 0.18f), new(0.5f, -0.3f), new(0.3f, -0.5f), new(-0.3f, -0.5f)];

    private static readonly Vec2[] SeatSection =
        [new(-0.5f, -0.2f), new(-0.44f, 0.07f), new(-0.28f, 0.18f), new(0.28f, 0.18f), new(0.44f, 0.07f), new(0.5f, -0.2f)];

    public static SceneObject Tank(World world, SceneObject lean, Material paint) =>
        new ShapeKit().Loft(TankSection, 0.47f, 0.86f, 0.42f, -0.04f, 0.83f, 0.28f).Place(world, "Tanque", lean, paint)!;

    public static SceneObject Seat(World world, SceneObject lean, Material trim) =>
        new ShapeKit().Loft(SeatSection, 0.02f, 0.8f, 0.26f, -0.62f, 0.84f, 0.32f).Place(world, "Banco", lean, trim)!;
}
