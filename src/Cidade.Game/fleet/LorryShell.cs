using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// A small lorry: a painted cab over the front axle (its lower body and its glazed upper part the body's two
/// heights, the windscreen raked, the roof's front edge cut), a cargo box on the chassis behind it, ribbed, its
/// floor clear of the rear wheels and its two rear doors seamed; grille, bumpers, mirrors, a fuel tank and side guards.
/// </summary>
public static class LorryShell
{
    private const float Gap = 0.12f;

    public static LowPolyCar.LampPlaces Build(World world, SceneObject car, CarBody body, BodyPaints paints)
    {
        var floor = LowPolyCar.FloorHeight(body);
        var roof = floor + body.Height;
        var top = roof + body.CabinHeight;
        var half = body.Width / 2;
        var cab = body.Width * 0.48f;
        var front = body.CabinOffset + body.CabinLength / 2;
        var cabBack = body.CabinOffset - body.CabinLength / 2;
        var cabTop = top - 0.25f;
        var rake = body.Windscreen * body.CabinLength;
        var back = -body.Length / 2;
        var paint = paints.Of("paint");

        new ShapeKit().Prism([new(cabBack, floor + 0.15f), new(front - 0.06f, floor + 0.15f), new(front, floor + 0.3f), new(front, roof), new(cabBack, roof)], 0, cab, cab)
            .Place(world, "Carroceria", car, paint);
        new ShapeKit().Prism([new(cabBack, roof), new(front, roof), new(front - rake, cabTop - 0.12f), new(front - rake - 0.14f, cabTop), new(cabBack, cabTop)], 0, cab, cab)
            .Place(world, "Cabine", car, paint);

        var boxFloor = 2 * body.WheelRadius + 0.08f;
        var boxFront = cabBack - Gap;
        new ShapeKit().Box(new Vec3(0, (boxFloor + top) / 2, (boxFront + back) / 2), new Vec3(body.Width, top - boxFloor, boxFront - back))
            .Place(world, "Bau", car, paints.Of("cargo"));

        float RakeAt(float y) => front - rake * (y - roof) / (cabTop - 0.12f - roof);
        var sill = roof + 0.08f;
        var head = cabTop - 0.2f;
        var glass = new ShapeKit();
        glass.Slab(new Vec2(RakeAt(sill), sill), new Vec2(RakeAt(head), head), new Vec2(cabBack, roof), 0.02f, 0, cab * 0.9f, cab * 0.9f);
        foreach (var side in new[] { -1f, 1f })
            glass.Prism([new(cabBack + 0.35f, sill), new(RakeAt(sill) - 0.1f, sill), new(RakeAt(head) - 0.1f, head), new(cabBack + 0.35f, head)], side * (cab + 0.004f), 0.008f, 0.008f);
        glass.Place(world, "Vidros", car, paints.Of("glass"));

        var frontAxle = body.Length / 2 - body.FrontAxleIn;
        var rearAxle = back + body.RearAxleIn;
        var r = body.WheelRadius;
        var dark = new ShapeKit()
            .Box(new Vec3(0, floor + 0.2f, -0.05f), new Vec3(body.Width * 0.7f, 0.28f, body.Length - 0.4f))
            .Box(new Vec3(0, floor + 0.75f, front + 0.006f), new Vec3(body.Width * 0.6f, 0.5f, 0.02f))
            .Box(new Vec3(0, floor + 0.2f, body.Length / 2 + LowPolyCar.BumperProud - 0.08f), new Vec3(body.Width * 0.98f, 0.28f, 0.16f))
            .Box(new Vec3(0, floor + 0.02f, back + 0.12f), new Vec3(body.Width * 0.9f, 0.12f, 0.08f))
            // The seam between the box's rear doors and its frame's foot.
            .Box(new Vec3(0, (boxFloor + top) / 2, back - 0.006f), new Vec3(0.04f, top - boxFloor - 0.1f, 0.012f))
            .Box(new Vec3(0, boxFloor + 0.05f, back - 0.006f), new Vec3(body.Width * 0.98f, 0.1f, 0.012f));
        // Ribs up the box's sides, and rails along its foot and top.
        var metal = new ShapeKit().Ribs(new Vec3(0, (boxFloor + top) / 2, (boxFront + back) / 2), new Vec3(body.Width, top - boxFloor, boxFront - back), 0.9f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Mirrors on the cab's front corners, inside the hull's width.
            dark.Box(new Vec3(side * (half - 0.03f), roof + 0.25f, front - 0.1f), new Vec3(0.06f, 0.42f, 0.08f));
            // The well over the front wheel in the cab's side; mudguards over the rear ones, under the box.
            dark.SideBox(side * cab, 0.012f, floor + r * 0.65f, r * 1.3f, frontAxle, r * 2.5f);
            dark.Box(new Vec3(side * (half - 0.28f), boxFloor - 0.03f, rearAxle), new Vec3(0.5f, 0.04f, 2.6f * r));
            // The side guard between the axles.
            var guardFront = frontAxle - r - 0.15f;
            var guardBack = rearAxle + r + 0.15f;
            metal.SideBox(side * (half - 0.05f), 0.03f, floor + 0.3f, 0.08f, (guardFront + guardBack) / 2, guardFront - guardBack);
        }
        metal.Box(new Vec3(-(half - 0.3f), floor + 0.35f, cabBack - 0.7f), new Vec3(0.4f, 0.42f, 0.8f));
        dark.Place(world, "Acabamento", car, paints.Of("trim"));
        metal.Place(world, "Metal", car, paints.Of("metal"));

        return new LowPolyCar.LampPlaces(cab * 0.76f, floor + 0.48f, floor + 0.28f, new Vec3(0.34f, 0.18f, 0.04f), new Vec3(0.3f, 0.14f, 0.04f), half - 0.24f);
    }
}
