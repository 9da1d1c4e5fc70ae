using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// Keeps its object near the coordinate origin: when it strays farther than <see cref="threshold"/> horizontally,
/// every listed object moves back by that horizontal offset, heights, rotations and velocities untouched. Only the
/// listed objects move; positions held anywhere else are not corrected.
/// </summary>
public sealed class FloatingOrigin : Component, IPhysicsStep
{
    public List<SceneObject> objects = [];
    public float threshold = 5;

    public void PhysicsStep()
    {
        var p = Owner.Position;
        var h = new Vec3(p.X, 0, p.Z);
        if (!(h.Magnitude > threshold)) return;
        foreach (var o in objects) o.Position -= h;
    }
}
