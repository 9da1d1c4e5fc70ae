using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A point of a lane: a traffic car that reaches the waypoint it is heading for takes one of the listed next
/// waypoints at random. A car crossing a waypoint it is not heading for keeps its target.
/// </summary>
public sealed class AIWaypoint : Component, ITriggerEnter
{
    /// <summary>The waypoints that may follow this one: one along a lane, several at a junction.</summary>
    public List<SceneObject> nextWaypoint = [];

    public void TriggerEnter(Collider other)
    {
        if (other.Tag != TrafficTags.AI) return;
        var car = other.Owner.GetComponent<AIVehicle>();
        if (car is null || car.LookAt != Owner) return;
        // A dead end leaves the car without a target: it stands and goes at its next check.
        car.LookAt = nextWaypoint.Count == 0 ? null : nextWaypoint[World.Random.Range(0, nextWaypoint.Count)];
    }
}
