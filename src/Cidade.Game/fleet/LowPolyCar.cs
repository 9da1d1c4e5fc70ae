using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>Builds a car for display out of primitives: a painted body and cabin, a glass band, wheels and lamps.</summary>
public static class LowPolyCar
{
    private const float TyreWidth = 0.24f;
    // The tyres stand this far proud of the body's sides: faces in one plane flicker as they fight for depth.
    private const float TyreOutset = 0.03f;

    /// <summary>A car whose wheels stand on its object's origin, its front towards local +z; glass, tyres and lamps as all vehicles have them.</summary>
    public static SceneObject Build(World world, string name, CarBody body, Color paint, VehicleLooks looks, SceneObject? parent = null)
    {
        var car = world.CreateObject(name, parent);
        var r = body.WheelRadius;
        var floor = FloorHeight(body);
        var roof = floor + body.Height;

        var paintMaterial = new Material(name + "Pintura") { Color = paint };
        Part(world, car, "Carroceria", CarShell.Body(body.Nose, body.Tail), paintMaterial,
            new Vec3(0, floor + body.Height / 2, 0), new Vec3(body.Width, body.Height, body.Length));
        var cabinCentre = new Vec3(0, roof + body.CabinHeight / 2, body.CabinOffset);
        var cabinSize = new Vec3(body.Width * 0.88f, body.CabinHeight, body.CabinLength);
        Part(world, car, "Cabine", CarShell.Cabin(body.Windscreen, body.RearWindow), paintMaterial, cabinCentre, cabinSize);
        // The cabin's own slopes, stood a little proud of it between sill and roof: windows all round.
        Part(world, car, "Vidros", CarShell.Glass(body.Windscreen, body.RearWindow, 0.1f, 0.86f, 0.02f), new Material("Vidro") { Color = looks.Glass },
            cabinCentre, cabinSize);
        Trim(world, car, body, floor, roof, paintMaterial, new Material("Acabamento") { Color = looks.Trim });

        var tyre = new Material("Pneu") { Color = looks.Tyre };
        var centres = WheelCentres(body);
        for (var k = 0; k < WheelNames.Length; k++)
        {
            // A cylinder stands along its local y; turned about z it becomes an axle across the car.
            var o = Part(world, car, WheelNames[k], Shape.Cylinder, tyre, centres[k], new Vec3(2 * r, TyreWidth, 2 * r));
            o.LocalRotation = Quat.Euler(0, 0, 90);
        }

        var lampY = floor + body.Height * 0.65f;
        var lampSize = new Vec3(body.Width * 0.22f, body.Height * 0.18f, 0.04f);
        var head = new Material("Farol") { Color = looks.Headlamp };
        var tail = new Material("Lanterna") { Color = looks.Taillamp };
        foreach (var side in new[] { -1, 1 })
        {
            var x = side * body.Width * 0.33f;
            Part(world, car, side < 0 ? "FarolEsquerdo" : "FarolDireito", Shape.Box, head, new Vec3(x, lampY, body.Length / 2), lampSize);
            Part(world, car, side < 0 ? "LanternaEsquerda" : "LanternaDireita", Shape.Box, tail, new Vec3(x, lampY, -body.Length / 2), lampSize);
        }
        return car;
    }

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
        var z = body.Length / 2 - r * 1.4f;
        return [new(-x, r, z), new(x, r, z), new(-x, r, -z), new(x, r, -z)];
    }

    private static SceneObject Part(World world, SceneObject car, string name, Shape shape, Material material, Vec3 position, Vec3 scale) =>
        MeshRenderer.CreatePrimitive(world, name, car, shape, material, position, scale).Owner;

    private static SceneObject Part(World world, SceneObject car, string name, Mesh mesh, Material material, Vec3 position, Vec3 scale)
    {
        var o = Part(world, car, name, Shape.Mesh, material, position, scale);
        o.GetComponent<MeshRenderer>()!.Mesh = mesh;
        return o;
    }

    /// <summary>Bumpers, dark wells over the wheels, door mirrors, and what the body's kind adds: a load bed, a wing.</summary>
    private static void Trim(World world, SceneObject car, CarBody body, float floor, float roof, Material paint, Material trim)
    {
        var bumper = new Vec3(body.Width * 1.02f, body.Height * 0.3f, 0.14f);
        var bumperY = floor + bumper.Y / 2;
        Part(world, car, "ParachoqueDianteiro", Shape.Box, trim, new Vec3(0, bumperY, body.Length / 2 + 0.03f), bumper);
        Part(world, car, "ParachoqueTraseiro", Shape.Box, trim, new Vec3(0, bumperY, -body.Length / 2 - 0.03f), bumper);
        var r = body.WheelRadius;
        var well = new Vec3(0.03f, Math.Min(body.Height * 0.8f, r * 1.1f), r * 2.5f);
        foreach (var c in WheelCentres(body))
        {
            var x = MathF.Sign(c.X) * (body.Width / 2 + 0.005f);
            Part(world, car, "Caixa de roda", Shape.Box, trim, new Vec3(x, floor + well.Y / 2, c.Z), well);
        }
        var mirror = new Vec3(0.16f, 0.1f, 0.07f);
        var mirrorZ = body.CabinOffset + body.CabinLength / 2 - body.CabinLength * body.Windscreen * 0.5f;
        foreach (var side in new[] { -1, 1 })
            Part(world, car, side < 0 ? "EspelhoEsquerdo" : "EspelhoDireito", Shape.Box, paint,
                new Vec3(side * (body.Width * 0.44f + mirror.X / 2), roof + 0.12f, mirrorZ), mirror);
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
