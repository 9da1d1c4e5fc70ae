using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// The motorbike's shapes, in its leaning frame's space (x right, y up, z ahead): a tank that swells at the front
/// over the forks and tapers back to the seat, its top rounded and its flanks cut in for the knees; a seat that
/// narrows where it meets the tank and rises to the pillion; a frame of a spine, a down tube, a swinging arm to the
/// rear axle and its shock; forks raked down to the front axle; and the engine slung under the tank.
/// </summary>
public static class MotorbikeShell
{
    // Cross-sections across the bike, one unit wide, their middle at the origin.
    private static readonly Vec2[] TankSection =
        [new(-0.5f, -0.3f), new(-0.44f, 0.18f), new(-0.24f, 0.42f), new(0.24f, 0.42f), new(0.44f, 0.18f), new(0.5f, -0.3f), new(0.3f, -0.5f), new(-0.3f, -0.5f)];

    private static readonly Vec2[] SeatSection =
        [new(-0.5f, -0.2f), new(-0.44f, 0.07f), new(-0.28f, 0.18f), new(0.28f, 0.18f), new(0.44f, 0.07f), new(0.5f, -0.2f)];

    /// <param name="rearAxle">Where the rear axle stands (z along, y up).</param>
    public static SceneObject Frame(World world, SceneObject lean, Material metal, Vec2 rearAxle) =>
        new ShapeKit()
            .Bar(new Vec2(0.6f, 0.95f), new Vec2(-0.2f, 0.66f), 0.09f, 0, 0.06f)
            .Bar(new Vec2(0.58f, 0.9f), new Vec2(0.2f, 0.34f), 0.07f, 0, 0.05f)
            .Bar(new Vec2(0.25f, 0.3f), new Vec2(-0.12f, 0.42f), 0.06f, 0, 0.05f)
            .Bar(new Vec2(-0.05f, 0.46f), rearAxle, 0.07f, 0, 0.1f)
            .Bar(new Vec2(-0.2f, 0.7f), new Vec2(-0.45f, 0.4f), 0.05f, 0, 0.03f)
            .Place(world, "Quadro", lean, metal)!;

    /// <param name="frontAxle">Where the front axle stands (z along, y up).</param>
    public static SceneObject Fork(World world, SceneObject lean, Material metal, Vec2 frontAxle)
    {
        var kit = new ShapeKit();
        foreach (var x in new[] { -0.07f, 0.07f }) kit.Bar(new Vec2(0.6f, 1.02f), frontAxle, 0.05f, x, 0.02f);
        return kit.Place(world, "Garfo", lean, metal)!;
    }

    public static SceneObject Tank(World world, SceneObject lean, Material paint) =>
        new ShapeKit().Loft(TankSection, 0.47f, 0.86f, 0.42f, -0.04f, 0.83f, 0.28f).Place(world, "Tanque", lean, paint)!;

    /// <summary>
    /// The engine under the tank as three parts: the crankcase (<paramref name="dark"/>), the finned cylinder leaning
    /// forwards out of it with a round cover on each of the crankcase's sides, and the exhaust from the cylinder's head
    /// down and back along the right to the silencer (<paramref name="metal"/>).
    /// </summary>
    public static void Engine(World world, SceneObject lean, Material dark, Material metal, MotorbikeEngine e)
    {
        new ShapeKit().Prism(e.Crankcase, 0, e.CrankcaseHalf, e.CrankcaseHalf * 0.92f).Place(world, "Motor", lean, dark);

        var block = new ShapeKit().Bar(e.Foot, e.Head, e.Bore, 0, e.CylinderHalf);
        var length = MotorbikeEngine.Length(e.Head - e.Foot);
        var along = (e.Head - e.Foot) * (1f / length);
        var across = new Vec2(-along.Y, along.X);
        var fin = Math.Min(0.018f, length / (3 * e.Fins + 1));
        for (var k = 0; k < e.Fins; k++)
        {
            // From just over the foot up to the head, the top one the head's own lid.
            var at = e.Foot + along * (length * (0.2f + 0.8f * (k + 1) / e.Fins) - fin / 2);
            var reach = e.Bore / 2 + e.FinProud;
            block.Bar(at - across * reach, at + across * reach, fin, 0, e.CylinderHalf + e.FinProud);
        }
        var proud = e.CoverRadius / 3;
        foreach (var side in new[] { -1f, 1f })
            block.Prism(Round(e.Cover, e.CoverRadius), side * (e.CrankcaseHalf + proud / 2), proud / 2, proud / 2);
        block.Place(world, "Cilindro", lean, metal);

        var pipe = new ShapeKit();
        for (var k = 0; k + 1 < e.Pipe.Count; k++) pipe.Bar(e.Pipe[k], e.Pipe[k + 1], e.PipeThickness, e.PipeX, e.PipeThickness / 2);
        var d = 2 * e.SilencerRadius;
        pipe.Loft(Round(Vec2.Zero, 0.5f), e.SilencerFront.X, e.SilencerFront.Y, d * 0.8f, e.SilencerBack.X, e.SilencerBack.Y, d, e.PipeX);
        pipe.Place(world, "Escapamento", lean, metal);
    }

    // Eight points round a centre: low-poly round.
    private static Vec2[] Round(Vec2 centre, float radius) =>
        [.. Enumerable.Range(0, 8).Select(k => centre + new Vec2(MathF.Cos((k + 0.5f) * MathF.Tau / 8), MathF.Sin((k + 0.5f) * MathF.Tau / 8)) * radius)];

    public static SceneObject Seat(World world, SceneObject lean, Material trim) =>
        new ShapeKit().Loft(SeatSection, 0.02f, 0.8f, 0.26f, -0.62f, 0.84f, 0.32f).Place(world, "Banco", lean, trim)!;
}
