using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// A body far outside the world is not simulated: there floats have lost their precision, every shape overlaps
// every other in the broad phase and one step can take seconds. It is held still where it is (asleep, so the
// broad phase passes it by) until code moves it back inside, and then it wakes and moves on as before.
public sealed partial class PhysicsWorld
{
    /// <summary>Bodies held outside the world's bounds (see <see cref="Scene.SceneRegistry.Bounds"/>).</summary>
    internal int HeldCount { get; private set; }

    private void HoldFarBodies()
    {
        HeldCount = 0;
        var bounds = World.Scenes.Bounds;
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            var far = body.MotionType == MotionType.Dynamic && !Inside(bounds, body.Position);
            if (far)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                if (body.IsActive) body.SetActivationState(false);
                entry.HeldFar = true;
                HeldCount++;
            }
            else if (entry.HeldFar)
            {
                entry.HeldFar = false;
                body.SetActivationState(true);
            }
        }
    }

    private static bool Inside(Scene.WorldBounds? bounds, JVector p) =>
        float.IsFinite(p.X + p.Y + p.Z) && (bounds is not { } b || b.Contains(p.ToVec3()));
}
