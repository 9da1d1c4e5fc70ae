using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// A city bus: one long box of upright sides, its lower body up to the window sills and its window band above,
/// the roof's edges rounded off; a deep split windscreen under a lit destination board, a row of side windows
/// between pillars, and two glazed double doors on the kerb side (one ahead of the front axle, one between the
/// axles), a small rear window over the engine's grille.
/// </summary>
public static class BusShell
{
    private const float Pillar = 0.14f;
    private const float DoorLength = 1.1f;

    public static LowPolyCar.LampPlaces Build(World world, SceneObject car, CarBody body, BodyPaints paints)
    {
        var floor = LowPolyCar.FloorHeight(body);
        var roof = floor + body.Height;
        var top = roof + body.CabinHeight;
        var half = body.Width / 2;
        var front = body.Length / 2;
        var back = -body.Length / 2;
        var paint = paints.Of("paint");

        new ShapeKit().Prism([new(back, floor), new(front - 0.12f, floor), new(front, floor + 0.18f), new(front, roof), new(back, roof)], 0, half, half)
            .Place(world, "Carroceria", car, paint);
        var band = body.CabinLength / 2;
        var (cf, cb) = (body.CabinOffset + band, body.CabinOffset - band);
        new ShapeKit().Prism([new(cb, roof), new(cf, roof), new(cf, top - 0.2f), new(cf - 0.3f, top), new(cb + 0.3f, top), new(cb, top - 0.2f)], 0, half, half)
            .Place(world, "Cabine", car, paint);

        var sill = roof + 0.06f;
        var head = top - 0.22f;
        var frontAxle = front - body.FrontAxleIn;
        var rearAxle = back + body.RearAxleIn;
        var frontDoor = front - 0.25f - DoorLength / 2;
        var middleDoor = (frontAxle + rearAxle) / 2 + 0.3f;
        var glass = new ShapeKit();
        var dark = new ShapeKit();
        var stripe = new ShapeKit();
        // The windscreen, deep enough to show the driver, in two panes.
        var screenFoot = floor + body.Height * 0.45f;
        foreach (var side in new[] { -1f, 1f })
            glass.Box(new Vec3(side * half * 0.45f, (screenFoot + head) / 2, front + 0.006f), new Vec3(half * 0.86f, head - screenFoot, 0.02f));
        dark.Box(new Vec3(0, (screenFoot + head) / 2, front + 0.008f), new Vec3(0.08f, head - screenFoot, 0.022f));
        // The destination board over it, in a dark surround.
        dark.Box(new Vec3(0, (head + top - 0.03f) / 2, cf + 0.006f), new Vec3(body.Width * 0.8f, top - 0.03f - head, 0.02f));
        new ShapeKit().Box(new Vec3(0, (head + top - 0.03f) / 2, cf + 0.012f), new Vec3(body.Width * 0.66f, (top - 0.03f - head) * 0.72f, 0.02f))
            .Place(world, "Letreiro", car, paints.Of("board"));

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * half;
            // On the kerb side the doors break the row; on the other the driver's window leads it.
            var doors = side > 0 ? new[] { frontDoor, middleDoor } : [];
            var from = front - 0.2f;
            var stops = new List<(float From, float To)>();
            foreach (var d in doors.OrderByDescending(d => d))
            {
                stops.Add((from, d + DoorLength / 2 + Pillar));
                from = d - DoorLength / 2 - Pillar;
            }
            stops.Add((from, back + 0.3f));
            foreach (var (a, b) in stops) Windows(glass, x, a, b, sill, head);
            foreach (var d in doors) Door(glass, dark, x, d, floor + 0.2f, head);
            // A pale band under the windows, and a dark skirt along the foot of the side.
            stripe.SideBox(x, 0.01f, roof - 0.3f, 0.16f, -0.05f, body.Length - 0.5f);
            dark.SideBox(x, 0.012f, floor + 0.08f, 0.16f, 0, body.Length - 0.3f);
        }
        // The rear window over the engine's grille.
        glass.Box(new Vec3(0, (sill + head) / 2 + 0.05f, back - 0.006f), new Vec3(body.Width * 0.7f, head - sill - 0.1f, 0.02f));
        dark.Box(new Vec3(0, floor + body.Height * 0.5f, back - 0.006f), new Vec3(body.Width * 0.6f, body.Height * 0.35f, 0.02f));
        var bumper = new Vec3(body.Width * 0.99f, 0.3f, 0.16f);
        dark.Box(new Vec3(0, floor + 0.15f, front + LowPolyCar.BumperProud - bumper.Z / 2), bumper);
        dark.Box(new Vec3(0, floor + 0.15f, back - LowPolyCar.BumperProud + bumper.Z / 2), bumper);
        // Mirrors hang forward of the front corners on arms, the body's width out at most.
        foreach (var side in new[] { -1f, 1f })
            dark.Box(new Vec3(side * (half - 0.03f), head - 0.1f, front + 0.02f), new Vec3(0.06f, 0.35f, 0.05f));
        glass.Place(world, "Vidros", car, paints.Of("glass"));
        dark.Place(world, "Acabamento", car, paints.Of("trim"));
        stripe.Place(world, "Faixa", car, paints.Of("cargo"));
        LowPolyCar.WheelWells(world, car, body, paints.Of("trim"), body.WheelRadius * 1.3f);

        return new LowPolyCar.LampPlaces(half * 0.72f, floor + 0.42f, floor + body.Height * 0.75f,
            new Vec3(0.36f, 0.18f, 0.04f), new Vec3(0.16f, 0.45f, 0.04f), half - 0.14f);
    }

    /// <summary>Side windows from <paramref name="from"/> back to <paramref name="to"/>, each about a metre long, between pillars.</summary>
    private static void Windows(ShapeKit glass, float x, float from, float to, float sill, float head)
    {
        var span = from - to;
        if (span < 0.4f) return;
        var count = Math.Max(1, (int)MathF.Round(span / 1.2f));
        var each = (span - (count - 1) * Pillar) / count;
        for (var k = 0; k < count; k++)
            glass.SideBox(x, 0.016f, (sill + head) / 2, head - sill, from - k * (each + Pillar) - each / 2, each);
    }

    /// <summary>A glazed double door: a dark frame, two panes, the seam between them and a rail across.</summary>
    private static void Door(ShapeKit glass, ShapeKit dark, float x, float z, float foot, float head)
    {
        dark.SideBox(x, 0.012f, (foot + head) / 2, head - foot + 0.06f, z, DoorLength + 0.06f);
        foreach (var leaf in new[] { -1f, 1f })
            glass.SideBox(x, 0.02f, (foot + head) / 2, head - foot - 0.08f, z + leaf * DoorLength / 4, DoorLength / 2 - 0.08f);
        dark.SideBox(x, 0.026f, (foot + head) / 2, head - foot, z, 0.04f);
        dark.SideBox(x, 0.026f, foot + (head - foot) * 0.45f, 0.04f, z, DoorLength - 0.04f);
    }
}
