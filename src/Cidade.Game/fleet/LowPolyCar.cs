using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// Builds a vehicle for display out of generated shapes, by its body's form: a car's painted body and cabin with
/// its glass band, or a van's, a bus's or a lorry's own shell; then the wheels and lamps all of them have.
/// </summary>
public static class LowPolyCar
{
    private const float TyreWidth = 0.24f;
    // The tyres stand this far proud of the body's sides: faces in one plane flicker as they fight for depth.
    private const float TyreOutset = 0.03f;

    /// <summary>A vehicle whose wheels stand on its object's origin, its front towards local +z; glass, tyres and lamps as all vehicles have them.</summary>
    public static SceneObject Build(World world, string name, CarBody body, Color paint, VehicleLooks looks, SceneObject? parent = null)
    {
        var car = world.CreateObject(name, parent);
        var paints = new BodyPaints(looks, paint, looks.Cargo);
        var lamps = body.Form switch
        {
            "van" => VanShell.Build(world, car, body, paints),
            "bus" => BusShell.Build(world, car, body, paints),
            "lorry" => LorryShell.Build(world, car, body, paints),
            _ => CarLook(world, car, body, paints),
        };

        var centres = WheelCentres(body);
        for (var k = 0; k < WheelNames.Length; k++)
        {
            // A cylinder stands along its local y; turned about z it becomes an axle across the car.
            var o = Part(world, car, WheelNames[k], Shape.Cylinder, paints.Of("tyre"), centres[k], new Vec3(2 * body.WheelRadius, TyreWidth, 2 * body.WheelRadius));
            o.LocalRotation = Quat.Euler(0, 0, 90);
        }

        var tailSize = lamps.TailSize ?? lamps.Size;
        foreach (var side in new[] { -1, 1 })
        {
            Part(world, car, side < 0 ? "FarolEsquerdo" : "FarolDireito", Shape.Box, paints.Of("headlamp"),
                new Vec3(side * lamps.X, lamps.HeadY, body.Length / 2 - lamps.Size.Z / 2 + 0.01f), lamps.Size);
            Part(world, car, side < 0 ? "LanternaEsquerda" : "LanternaDireita", Shape.Box, paints.Of("taillamp"),
                new Vec3(side * (lamps.TailX ?? lamps.X), lamps.TailY, -body.Length / 2 + tailSize.Z / 2 - 0.01f), tailSize);
        }
        return car;
    }

    /// <summary>Where a form puts its lamps: each pair this far either side of the middle, at these heights, of these sizes.</summary>
    public sealed record LampPlaces(float X, float HeadY, float TailY, Vec3 Size, Vec3? TailSize = null, float? TailX = null);

    /// <summary>The height of the body's underside above the ground.</summary>
    public static float FloorHeight(CarBody body) => body.WheelRadius * 0.9f;

    /// <summary>The wheels' object names: front left, front right, rear left, rear right.</summary>
    public static readonly string[] WheelNames = ["RodaDianteiraEsquerda", "RodaDianteiraDireita", "RodaTraseiraEsquerda", "RodaTraseiraDireita"];

    /// <summary>
    /// Where the wheels' centres stand in the car's space, in the order of <see cref="WheelNames"/>; a car on the
    /// physics puts its wheel colliders here, so the tyres drawn are the ones that roll.
    /// </summary>
    public static Vec3[] WheelCentres(CarBody body)
    {
        var r = body.WheelRadius;
        var x = body.Width / 2 - TyreWidth / 2 + TyreOutset;
        var front = body.Length / 2 - body.FrontAxleIn;
        var rear = -body.Length / 2 + body.RearAxleIn;
        return [new(-x, r, front), new(x, r, front), new(-x, r, rear), new(x, r, rear)];
    }

    public static SceneObject Part(World world, SceneObject car, string name, Shape shape, Material material, Vec3 position, Vec3 scale) =>
        MeshRenderer.CreatePrimitive(world, name, car, shape, material, position, scale).Owner;

    public static SceneObject Part(World world, SceneObject car, string name, Mesh mesh, Material material, Vec3 position, Vec3 scale)
    {
        var o = Part(world, car, name, Shape.Mesh, material, position, scale);
        o.GetComponent<MeshRenderer>()!.Mesh = mesh;
        return o;
    }

    /// <summary>
    /// Dark wells over the wheels, standing a little out of the body's sides between its floor and
    /// <paramref name="height"/> above it; as many as the body has wheels, in one shape.
    /// </summary>
    public static void WheelWells(World world, SceneObject car, CarBody body, Material trim, float height)
    {
        var kit = new ShapeKit();
        var r = body.WheelRadius;
        var floor = FloorHeight(body);
        foreach (var c in WheelCentres(body))
            kit.SideBox(MathF.Sign(c.X) * body.Width / 2, 0.012f, floor + height / 2, height, c.Z, r * 2.5f);
        kit.Place(world, "Caixa de roda", car, trim);
    }

    /// <summary>The front of a bumper: it stands a few centimetres past the body, as far as a hull may let it.</summary>
    public const float BumperProud = 0.03f;

    private static LampPlaces CarLook(World world, SceneObject car, CarBody body, BodyPaints paints)
    {
        var floor = FloorHeight(body);
        var roof = floor + body.Height;
        var paint = paints.Of("paint");
        Part(world, car, "Carroceria", CarShell.Body(body.Nose, body.Tail), paint,
            new Vec3(0, floor + body.Height / 2, 0), new Vec3(body.Width, body.Height, body.Length));
        var cabinCentre = new Vec3(0, roof + body.CabinHeight / 2, body.CabinOffset);
        var cabinSize = new Vec3(body.Width * 0.88f, body.CabinHeight, body.CabinLength);
        Part(world, car, "Cabine", CarShell.Cabin(body.Windscreen, body.RearWindow), paint, cabinCentre, cabinSize);
        // The cabin's own slopes, stood a little proud of it between sill and roof: windows all round.
        Part(world, car, "Vidros", CarShell.Glass(body.Windscreen, body.RearWindow, 0.1f, 0.86f, 0.02f), paints.Of("glass"), cabinCentre, cabinSize);
        Trim(world, car, body, floor, roof, paint, paints.Of("trim"));
        return new LampPlaces(body.Width * 0.33f, floor + body.Height * 0.65f, floor + body.Height * 0.65f, new Vec3(body.Width * 0.22f, body.Height * 0.18f, 0.04f));
    }

    /// <summary>Bumpers, dark wells over the wheels, door mirrors, and what the body's kind adds: a load bed, a wing.</summary>
    private static void Trim(World world, SceneObject car, CarBody body, float floor, float roof, Material paint, Material trim)
    {
        var bumper = new Vec3(body.Width * 1.02f, body.Height * 0.3f, 0.14f);
        var bumperY = floor + bumper.Y / 2;
        var bumperZ = body.Length / 2 + BumperProud - bumper.Z / 2;
        Part(world, car, "ParachoqueDianteiro", Shape.Box, trim, new Vec3(0, bumperY, bumperZ), bumper);
        Part(world, car, "ParachoqueTraseiro", Shape.Box, trim, new Vec3(0, bumperY, -bumperZ), bumper);
        WheelWells(world, car, body, trim, Math.Min(body.Height * 0.8f, body.WheelRadius * 1.1f));
        var mirror = new Vec3(0.16f, 0.1f, 0.07f);
        var mirrorZ = body.CabinOffset + body.CabinLength / 2 - body.CabinLength * body.Windscreen * 0.5f;
        // Out past the cabin, but no farther out than the body's own side and a hand's breadth.
        var mirrorX = MathF.Min(body.Width * 0.44f + mirror.X / 2, body.Width / 2 + 0.04f - mirror.X / 2);
        foreach (var side in new[] { -1, 1 })
            Part(world, car, side < 0 ? "EspelhoEsquerdo" : "EspelhoDireito", Shape.Box, paint, new Vec3(side * mirrorX, roof + 0.12f, mirrorZ), mirror);
        var cabinBack = body.CabinOffset - body.CabinLength / 2;
        if (body.Bed)
        {
            // The floor of the open bed, sunk into the body behind the cabin.
            var length = cabinBack + body.Length / 2 - 0.18f;
            Part(world, car, "Cacamba", Shape.Box, trim,
                new Vec3(0, roof - 0.02f, -body.Length / 2 + 0.1f + length / 2), new Vec3(body.Width * 0.86f, 0.06f, length));
        }
        if (body.Wing)
        {
            var z = -body.Length / 2 + 0.22f;
            Part(world, car, "Aerofolio", Shape.Box, trim, new Vec3(0, roof + 0.2f, z), new Vec3(body.Width * 0.92f, 0.05f, 0.3f));
            foreach (var side in new[] { -1, 1 })
                Part(world, car, "Suporte", Shape.Box, trim, new Vec3(side * body.Width * 0.3f, roof + 0.1f, z), new Vec3(0.05f, 0.2f, 0.1f));
        }
    }
}
