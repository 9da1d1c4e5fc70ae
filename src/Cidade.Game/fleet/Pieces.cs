using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>Small shapes the fleet's bodies are made of.</summary>
public static class Pieces
{
    public static SceneObject Box(World world, string name, SceneObject parent, Material material, Vec3 at, Vec3 size) =>
        MeshRenderer.CreatePrimitive(world, name, parent, Shape.Box, material, at, size).Owner;

    /// <summary>A box the vehicles meet: its collider is its own size.</summary>
    public static SceneObject SolidBox(World world, string name, SceneObject parent, Material material, Vec3 at, Vec3 size)
    {
        var o = Box(world, name, parent, material, at, size);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A tyre lying across the vehicle under a holder at its centre, so a wheel collider can turn the holder.</summary>
    public static SceneObject Tyre(World world, string name, SceneObject parent, Material material, Vec3 centre, float radius, float width)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = centre;
        var tyre = MeshRenderer.CreatePrimitive(world, "Pneu", holder, Shape.Cylinder, material, Vec3.Zero, new Vec3(2 * radius, width, 2 * radius)).Owner;
        tyre.LocalRotation = Quat.Euler(0, 0, 90);
        return holder;
    }

    public static Material Paint(string name, Color color) => new(name) { Color = color };
}
