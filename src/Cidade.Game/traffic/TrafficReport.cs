using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>Where each traffic car is and how fast it goes, in km/h, for the dump line.</summary>
public static class TrafficReport
{
    public static IEnumerable<(float X, float Z, float Speed)> Of(World world)
    {
        foreach (var car in world.FindComponents<AIVehicle>())
        {
            var p = car.Owner.Position;
            // A broken car is the physics engine's to move, so its speed is its body's.
            var speed = car.Failed && car.Owner.GetComponent<RigidBody>() is { } body ? body.Velocity.Magnitude * 3.6f : car.Velocity;
            yield return (p.X, p.Z, speed);
        }
    }
}
