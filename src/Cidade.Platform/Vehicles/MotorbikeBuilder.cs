using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// Builds the physics of a motorbike: the root with the rigid body, a slim box collider and the
/// <see cref="MotorbikeController"/>, a "Lean" child for the meshes that lean, and the wheel objects
/// "FrontWheelCollider" and "RearWheelCollider". The root's position is the ground under the bike at rest.
/// </summary>
public static class MotorbikeBuilder
{
    /// <summary>The child objects' names.</summary>
    public const string FrontWheelName = "FrontWheelCollider";
    public const string RearWheelName = "RearWheelCollider";
    public const string LeanName = "Lean";

    /// <summary>Builds the preset bike at rest on the ground at <paramref name="position"/>; its control flag starts off.</summary>
    public static MotorbikeController Build(World world, string name, Vec3 position, Quat rotation, SceneObject? parent = null) =>
        Build(world, name, position, rotation, MotorbikeSettings.Bike, parent);

    /// <summary>Builds a bike of these settings at rest on the ground at <paramref name="position"/>; its control flag starts off.</summary>
    public static MotorbikeController Build(World world, string name, Vec3 position, Quat rotation, MotorbikeSettings settings, SceneObject? parent = null)
    {
        var root = VehicleFrame.Root(world, name, parent, position, rotation, settings.Mass, settings.CenterOfMassHeight, angularDrag: 0.5f,
            new Vec3(settings.Width, settings.Height, settings.Length), settings.GroundClearance);
        var bike = root.AddComponent<MotorbikeController>();
        bike.Tuning = settings.Tuning;
        bike.MaxLean = settings.MaxLean;
        bike.LeanSpeed = settings.LeanSpeed;
        bike.LeanVisual = world.CreateObject(LeanName, root);
        bike.FrontWheel = Wheel(world, root, FrontWheelName, settings.WheelBase / 2f, settings);
        bike.RearWheel = Wheel(world, root, RearWheelName, -settings.WheelBase / 2f, settings);
        return bike;
    }

    private static WheelCollider Wheel(World world, SceneObject root, string name, float z, MotorbikeSettings s) =>
        VehicleFrame.Wheel(world, root, name, 0f, z, s.Mass / 2f, s.WheelRadius, s.SuspensionDistance, s.SuspensionSpring, s.SuspensionDamper, s.Tuning);
}
