using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// Whether a vehicle's nose stands against something solid: three short rays forwards from the hull's front face,
/// at both corners and the middle, half way up the hull.
/// </summary>
internal static class NoseProbe
{
    /// <summary>How far past the hull's face something still counts as touching it, in metres.</summary>
    private const float Reach = 0.25f;

    /// <summary>How far in from the hull's sides the corner rays start, in metres.</summary>
    private const float CornerInset = 0.1f;

    /// <summary>True when a ray from the front face meets a solid collider other than the vehicle's own.</summary>
    public static bool Blocked(PhysicsWorld physics, SceneObject owner, BoxCollider hull, Jitter2.Dynamics.RigidBody ignore)
    {
        var size = hull.Size;
        var face = hull.Center + new Vec3(0f, 0f, size.Z / 2f - 0.05f);
        var along = owner.Forward;
        var side = MathF.Max(0f, size.X / 2f - CornerInset);
        for (var i = -1; i <= 1; i++)
        {
            var from = owner.TransformPoint(face + new Vec3(side * i, 0f, 0f));
            if (physics.Raycast(from, along, Reach + 0.05f, LayerMask.DefaultRaycast, ignore, out _)) return true;
        }
        return false;
    }
}
