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
        Part(world, car, "Carroceria", Shape.Box, paintMaterial,
            new Vec3(0, floor + body.Height / 2, 0), new Vec3(body.Width, body.Height, body.Length));
        Part(world, car, "Cabine", Shape.Box, paintMaterial,
            new Vec3(0, roof + body.CabinHeight / 2, body.CabinOffset),
            new Vec3(body.Width * 0.88f, body.CabinHeight, body.CabinLength));
        // Slightly wider and longer than the cabin, so it shows as windows all round.
        Part(world, car, "Vidros", Shape.Box, new Material("Vidro") { Color = looks.Glass },
            new Vec3(0, roof + body.CabinHeight * 0.55f, body.CabinOffset),
            new Vec3(body.Width * 0.9f, body.CabinHeight * 0.5f, body.CabinLength * 1.03f));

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
}
