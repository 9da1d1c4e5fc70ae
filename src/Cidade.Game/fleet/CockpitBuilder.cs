using Cidade.Game.Interaction;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The cockpit seen from the driver's seat: a dashboard across the cabin, a dial with a needle that the speed
/// turns, and a steering wheel that turns with the steering. It hangs from the inside camera, laid out in the
/// camera's own space, so it shows only while that view is on; the dial stands above the screen's lower widgets
/// and the anchor for the dashboard's speed text beside it.
/// </summary>
public static class CockpitBuilder
{
    private const float DialRadius = 0.065f;
    private const float WheelRadius = 0.18f;
    private const float RimThickness = 0.035f;
    private const int RimSegments = 16;

    /// <summary>Builds the cockpit under <paramref name="inside"/>; <paramref name="toCentre"/> is how far right of the eye the cabin's centre lies.</summary>
    /// <returns>The object the dashboard's speed text hangs from.</returns>
    public static SceneObject Build(World world, Camera inside, SceneObject vehicleRoot, CarController car, float cabinWidth, float toCentre, CockpitLook look)
    {
        var cockpit = world.CreateObject("Cabine3D", inside.Owner);
        var dash = new Material("Painel") { Color = look.Dash };
        var trim = new Material("Acabamento") { Color = look.Trim };
        // The dashboard's top edge lies a little below the middle of the view; the road shows above it.
        Box(world, "Painel", cockpit, dash, new Vec3(toCentre, -0.26f, 0.83f), new Vec3(cabinWidth, 0.26f, 0.56f));
        Box(world, "Carcaca", cockpit, trim, new Vec3(0f, -0.085f, 0.79f), new Vec3(DialRadius * 2.7f, DialRadius * 2.5f, 0.06f));

        var dial = MeshRenderer.CreatePrimitive(world, "Mostrador", cockpit, Shape.Cylinder, new Material("Mostrador") { Color = look.DialFace },
            new Vec3(0f, -0.08f, 0.755f), new Vec3(DialRadius * 2f, 0.01f, DialRadius * 2f));
        dial.Owner.LocalRotation = Quat.Euler(90f, 0f, 0f);
        // Turned half round, the pivot's z points at the driver, so the needle's positive turn reads clockwise.
        var pivot = world.CreateObject("Ponteiro", cockpit);
        pivot.LocalPosition = new Vec3(0f, -0.08f, 0.745f);
        pivot.LocalRotation = Quat.Euler(0f, 180f, look.NeedleZero);
        Box(world, "Agulha", pivot, new Material("Agulha") { Color = look.Needle }, new Vec3(0f, DialRadius * 0.4f, 0f), new Vec3(0.006f, DialRadius * 0.85f, 0.004f));
        var speedometer = vehicleRoot.AddComponent<VELOCIMETRO>();
        speedometer.ponteiroeixoz = pivot;
        speedometer.angulofactor = look.NeedleDegreesPerKmh;

        SteeringWheel(world, cockpit, trim, car, look);

        var text = world.CreateObject("TextoPainel", cockpit);
        text.LocalPosition = new Vec3(0.2f, -0.085f, 0.76f);
        return text;
    }

    private static void SteeringWheel(World world, SceneObject cockpit, Material trim, CarController car, CockpitLook look)
    {
        var wheel = world.CreateObject("Volante", cockpit);
        wheel.LocalPosition = new Vec3(0f, -0.26f, 0.45f);
        var turn = wheel.AddComponent<SteeringWheel>();
        turn.Car = car;
        turn.Turn = look.WheelTurn;
        // Leaning back towards the driver, as a wheel on its column does.
        turn.Rest = Quat.Euler(-22f, 0f, 0f);
        wheel.LocalRotation = turn.Rest;
        var segment = 2f * MathF.PI * WheelRadius / RimSegments * 1.08f;
        for (var k = 0; k < RimSegments; k++)
        {
            var angle = 360f * k / RimSegments;
            var arm = world.CreateObject("Aro", wheel);
            arm.LocalRotation = Quat.AngleAxis(angle, Vec3.Forward);
            Box(world, "AroPeca", arm, trim, new Vec3(0f, WheelRadius, 0f), new Vec3(segment, RimThickness, RimThickness));
        }
        // Three spokes meeting at the hub: left, right and down.
        foreach (var angle in new[] { 90f, 270f, 180f })
        {
            var spoke = world.CreateObject("Raio", wheel);
            spoke.LocalRotation = Quat.AngleAxis(angle, Vec3.Forward);
            Box(world, "RaioPeca", spoke, trim, new Vec3(0f, WheelRadius / 2f, 0.01f), new Vec3(0.03f, WheelRadius, 0.015f));
        }
        Box(world, "Cubo", wheel, trim, new Vec3(0f, 0f, 0.02f), new Vec3(0.08f, 0.08f, 0.04f));
    }

    private static void Box(World world, string name, SceneObject parent, Material material, Vec3 centre, Vec3 size) =>
        MeshRenderer.CreatePrimitive(world, name, parent, Shape.Box, material, centre, size);
}
