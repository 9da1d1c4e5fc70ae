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

    private const float Gravity = 9.81f;

    /// <summary>Builds a car at rest on the ground at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static CarController Build(World world, string name, Vec3 position, Quat rotation, CarSettings settings, SceneObject? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.SetPose(position, rotation);
        var body = root.AddComponent<RigidBody>();
        body.Mass = settings.Mass;
        body.CenterOfMass = new Vec3(0f, settings.CenterOfMassHeight, 0f);
        body.AngularDrag = 0.3f;
        body.Friction = 0.3f;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vec3(settings.Width, settings.Height, settings.Length);
        hull.Center = new Vec3(0f, settings.GroundClearance + settings.Height / 2f, 0f);

        var car = root.AddComponent<CarController>();
        car.Apply(settings);
        car.FuelLevel = settings.FuelCapacity / 2f;
        var x = settings.Track / 2f;
        var z = settings.WheelBase / 2f;
        car.FrontLeft = Wheel(world, root, FrontLeftName, new Vec3(-x, 0f, z), settings);
        car.FrontRight = Wheel(world, root, FrontRightName, new Vec3(x, 0f, z), settings);
        car.RearLeft = Wheel(world, root, RearLeftName, new Vec3(-x, 0f, -z), settings);
        car.RearRight = Wheel(world, root, RearRightName, new Vec3(x, 0f, -z), settings);
        return car;
    }

    /// <summary>
    /// A wheel whose mount sits where the car's weight compresses the spring: the root then rests on the ground.
    /// </summary>
    private static WheelCollider Wheel(World world, SceneObject root, string name, Vec3 at, CarSettings s)
    {
        var sag = s.Mass * Gravity / (4f * s.SuspensionSpring);
        var o = world.CreateObject(name, root);
        o.LocalPosition = new Vec3(at.X, s.WheelRadius + MathF.Max(0f, s.SuspensionDistance) - sag, at.Z);
        var wheel = o.AddComponent<WheelCollider>();
        wheel.Radius = s.WheelRadius;
        wheel.SuspensionDistance = s.SuspensionDistance;
        wheel.SuspensionSpring = s.SuspensionSpring;
        wheel.SuspensionDamper = s.SuspensionDamper;
        wheel.Grip = s.Grip;
        return wheel;
    }
}
