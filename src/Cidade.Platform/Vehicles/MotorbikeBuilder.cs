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

    private const float Mass = 230f;
    private const float WheelRadius = 0.32f;
    private const float WheelBase = 1.45f;
    private const float Travel = 0.15f;
    private const float Spring = 16000f;

    /// <summary>Builds a bike at rest on the ground at <paramref name="position"/>; its control flag starts off.</summary>
    public static MotorbikeController Build(World world, string name, Vec3 position, Quat rotation, SceneObject? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.SetPose(position, rotation);
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vec3(0f, 0.45f, 0f);
        body.AngularDrag = 0.5f;
        body.Friction = 0.3f;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vec3(0.5f, 0.8f, 1.9f);
        hull.Center = new Vec3(0f, 0.35f + 0.4f, 0f);

        var bike = root.AddComponent<MotorbikeController>();
        bike.LeanVisual = world.CreateObject(LeanName, root);
        bike.FrontWheel = Wheel(world, root, FrontWheelName, WheelBase / 2f);
        bike.RearWheel = Wheel(world, root, RearWheelName, -WheelBase / 2f);
        return bike;
    }

    private static WheelCollider Wheel(World world, SceneObject root, string name, float z)
    {
        var sag = Mass * 9.81f / (2f * Spring);
        var o = world.CreateObject(name, root);
        o.LocalPosition = new Vec3(0f, WheelRadius + Travel - sag, z);
        var wheel = o.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = Travel;
        wheel.SuspensionSpring = Spring;
        wheel.SuspensionDamper = 1900f;
        wheel.Grip = 1.1f;
        return wheel;
    }
}
