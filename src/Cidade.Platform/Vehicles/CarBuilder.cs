using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// Builds the physics of a car from its settings: the root object with the rigid body, a box collider for the
/// body and the <see cref="CarController"/>, and four wheel objects named "FLWheelCollider", "FRWheelCollider",
/// "BLWheelCollider" and "BRWheelCollider". The root's position is the ground under the car at rest; meshes,
/// lights and game components go on top.
/// </summary>
public static class CarBuilder
{
    /// <summary>The wheel objects' names, as the air suspension finds them.</summary>
    public const string FrontLeftName = "FLWheelCollider";
    public const string FrontRightName = "FRWheelCollider";
    public const string RearLeftName = "BLWheelCollider";
    public const string RearRightName = "BRWheelCollider";

    /// <summary>Builds a car at rest on the ground at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static CarController Build(World world, string name, Vec3 position, Quat rotation, CarSettings settings, SceneObject? parent = null)
    {
        var root = VehicleFrame.Root(world, name, parent, position, rotation, settings.Mass, settings.CenterOfMassHeight, angularDrag: 0.3f,
            new Vec3(settings.Width, settings.Height, settings.Length), settings.GroundClearance);

        var car = root.AddComponent<CarController>();
        car.Tuning = settings.Tuning;
        car.FuelCapacity = settings.FuelCapacity;
        car.FuelPerSecond = settings.FuelPerSecond;
        car.FuelLevel = settings.FuelCapacity / 2f;
        var x = settings.Track / 2f;
        var z = settings.WheelBase / 2f;
        car.FrontLeft = Wheel(world, root, FrontLeftName, new Vec3(-x, 0f, z), settings);
        car.FrontRight = Wheel(world, root, FrontRightName, new Vec3(x, 0f, z), settings);
        car.RearLeft = Wheel(world, root, RearLeftName, new Vec3(-x, 0f, -z), settings);
        car.RearRight = Wheel(world, root, RearRightName, new Vec3(x, 0f, -z), settings);
        return car;
    }

    private static WheelCollider Wheel(World world, SceneObject root, string name, Vec3 at, CarSettings s) =>
        VehicleFrame.Wheel(world, root, name, at.X, at.Z, s.Mass / 4f, s.WheelRadius, s.SuspensionDistance, s.SuspensionSpring, s.SuspensionDamper, s.Tuning);
}
