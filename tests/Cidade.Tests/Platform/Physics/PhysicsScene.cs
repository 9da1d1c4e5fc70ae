/*
 * Creates the boxes, bodies and road of the physics tests directly in the world it is given. Body
 * builds on Box, so a body has its collider on the same object, and positions are the middles of
 * the boxes.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Physics;

/// <summary>Small inline pieces the physics tests build their scenes from.</summary>
internal static class PhysicsScene
{
    /// <summary>A flat static road along +z whose top is at y = 0.</summary>
    public static SceneObject Road(World world, float width = 12f, float length = 3000f, float startZ = -100f)
    {
        var road = world.CreateObject("Road");
        // Half the 1 m thickness below zero puts the top at y = 0. With the defaults the middle is
        // at z = -100 + 1500 = 1400, so the road runs from -100 to 2900.
        road.Position = new Vec3(0f, -0.5f, startZ + length / 2f);
        road.AddComponent<BoxCollider>().Size = new Vec3(width, 1f, length);
        return road;
    }

    public static SceneObject Box(World world, string name, Vec3 position, Vec3 size, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// A cube with sides of the given size, so at size 1 it rests on the road with its middle at y
    /// = 0.5.
    /// </summary>
    public static RigidBody Body(World world, string name, Vec3 position, bool kinematic, float size = 1f)
    {
        var o = Box(world, name, position, new Vec3(size, size, size));
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        return body;
    }
}
