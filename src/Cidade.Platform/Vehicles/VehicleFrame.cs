using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>The skeleton both vehicle builders share: the root with its body and hull, and wheels that carry its weight.</summary>
internal static class VehicleFrame
{
    private const float Gravity = 9.81f;

    /// <summary>The root at rest on the ground at the pose, with its rigid body and a box hull.</summary>
    public static SceneObject Root(World world, string name, SceneObject? parent, Vec3 position, Quat rotation,
        float mass, float centerOfMassHeight, float angularDrag, Vec3 hullSize, float hullBottom)
    {
        var root = world.CreateObject(name, parent);
        root.SetPose(position, rotation);
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.CenterOfMass = new Vec3(0f, centerOfMassHeight, 0f);
        body.AngularDrag = angularDrag;
        body.Friction = 0.05f;
        body.Bounciness = 0.2f;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = hullSize;
        hull.Center = new Vec3(0f, hullBottom + hullSize.Y / 2f, 0f);
        return root;
    }

    /// <summary>
    /// A wheel whose mount sits where its share of the weight compresses the spring, so that the root rests on
    /// the ground.
    /// </summary>
    public static WheelCollider Wheel(World world, SceneObject root, string name, float x, float z, float massOnWheel,
        float radius, float travel, float spring, float damper, VehicleTuning tuning)
    {
        var sag = massOnWheel * Gravity / spring;
        var o = world.CreateObject(name, root);
        o.LocalPosition = new Vec3(x, radius + MathF.Max(0f, travel) - sag, z);
        var wheel = o.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.SuspensionDistance = travel;
        wheel.SuspensionSpring = spring;
        wheel.SuspensionDamper = damper;
        wheel.Grip = tuning.Grip;
        wheel.SlideGrip = tuning.SlideGrip;
        wheel.PeakSlipDegrees = tuning.PeakSlipDegrees;
        return wheel;
    }
}
