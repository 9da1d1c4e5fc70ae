using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// A van: the car's short sloping bonnet, then one tall box with upright sides to the tail; a raked windscreen,
/// door windows that follow its rake, as many side windows behind them as the body says (none: a panel van),
/// two in the rear doors when it has side windows; a rubbing strip, the sliding door's and rear doors' seams.
/// </summary>
public static class VanShell
{
    private const float Pillar = 0.12f;
    private const float DoorWindow = 0.75f;

    public static LowPolyCar.LampPlaces Build(World world, SceneObject car, CarBody body, BodyPaints paints)
    {
        var floor = LowPolyCar.FloorHeight(body);
        var roof = floor + body.Height;
        var top = roof + body.CabinHeight;
        var half = body.Width * 0.49f;
        var front = body.CabinOffset + body.CabinLength / 2;
        var back = body.CabinOffset - body.CabinLength / 2;
        var rake = body.Windscreen * body.CabinLength;
        var paint = paints.Of("paint");

        LowPolyCar.Part(world, car, "Carroceria", CarShell.Body(body.Nose, body.Tail), paint,
            new Vec3(0, floor + body.Height / 2, 0), new Vec3(body.Width, body.Height, body.Length));
        var rear = body.RearWindow * body.CabinLength;
        // Sunk a little into the lower body, so the two never share the plane of its top.
        new ShapeKit().Prism([new(back, roof - 0.02f), new(front + rake * 0.02f / body.CabinHeight, roof - 0.02f), new(front - rake, top), new(back + rear, top)], 0, half, half)
            .Place(world, "Cabine", car, paint);

        // Where the windscreen's foot stands at a height: the pillar leans back with it.
        float RakeAt(float y) => front - rake * (y - roof) / body.CabinHeight;
        var sill = roof + body.CabinHeight * 0.1f;
        var head = top - body.CabinHeight * 0.12f;
        var glass = new ShapeKit();
        // The windscreen runs back inside the cabin past the driver's eye: seen from within, a solid shows none of
        // its faces, so the driver's view looks out through it.
        var screenBack = body.CabinOffset - body.CabinLength * 0.1f;
        glass.Prism([new(screenBack, sill), new(RakeAt(sill) + 0.015f, sill), new(RakeAt(head) + 0.015f, head), new(screenBack, head)], 0, half * 0.9f, half * 0.9f);
        var doorBack = front - rake - DoorWindow;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (half + 0.004f);
            glass.Prism([new(doorBack, sill), new(RakeAt(sill) - 0.08f, sill), new(RakeAt(head) - 0.08f, head), new(doorBack, head)], x, 0.008f, 0.008f);
            if (body.Windows == 0) continue;
            var from = doorBack - Pillar;
            var to = back + rear + 0.15f;
            var each = (from - to - (body.Windows - 1) * Pillar) / body.Windows;
            for (var k = 0; k < body.Windows; k++)
            {
                var z = from - k * (each + Pillar) - each / 2;
                glass.Box(new Vec3(x, (sill + head) / 2, z), new Vec3(0.016f, head - sill, each));
            }
        }
        if (body.Windows > 0)
            foreach (var side in new[] { -1f, 1f })
                glass.Box(new Vec3(side * body.Width * 0.22f, (sill + head) / 2, back - 0.004f), new Vec3(body.Width * 0.36f, head - sill, 0.016f));
        glass.Place(world, "Vidros", car, paints.Of("glass"));

        var trim = paints.Of("trim");
        var bumper = new Vec3(body.Width * 1.01f, body.Height * 0.3f, 0.14f);
        var bumperZ = body.Length / 2 + LowPolyCar.BumperProud - bumper.Z / 2;
        var dark = new ShapeKit()
            .Box(new Vec3(0, floor + bumper.Y / 2, bumperZ), bumper)
            .Box(new Vec3(0, floor + bumper.Y / 2, -bumperZ), bumper)
            // The seam between the two rear doors, down the middle of the tail.
            .Box(new Vec3(0, (floor + 0.1f + top - 0.05f) / 2, back - 0.006f), new Vec3(0.02f, top - floor - 0.15f, 0.012f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * body.Width / 2;
            dark.SideBox(x, 0.014f, floor + body.Height * 0.55f, 0.07f, -0.1f, body.Length - 0.5f);
            // A door mirror on an arm at the windscreen's foot, inside the hull's width.
            dark.Box(new Vec3(side * (body.Width / 2 - 0.02f), roof + 0.12f, front - 0.12f), new Vec3(0.08f, 0.18f, 0.06f));
        }
        // The sliding door's seams, on the kerb side.
        foreach (var z in new[] { doorBack - 0.06f, doorBack - 1.25f })
            dark.SideBox(half, 0.01f, (floor + head) / 2 + 0.05f, head - floor - 0.2f, z, 0.02f);
        dark.Place(world, "Acabamento", car, trim);
        LowPolyCar.WheelWells(world, car, body, trim, Math.Min(body.Height * 0.8f, body.WheelRadius * 1.1f));

        return new LowPolyCar.LampPlaces(body.Width * 0.34f, floor + body.Height * 0.55f, roof + body.CabinHeight * 0.1f,
            new Vec3(body.Width * 0.2f, body.Height * 0.17f, 0.04f), new Vec3(0.12f, body.CabinHeight * 0.45f, 0.04f), half - 0.08f);
    }
}
