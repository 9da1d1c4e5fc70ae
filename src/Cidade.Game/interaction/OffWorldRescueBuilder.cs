using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Platform.Maths;

namespace Cidade.Game.Interaction;

/// <summary>Watches the walker and every vehicle of a city for leaving the world (see <see cref="OffWorldRescue"/>).</summary>
public static class OffWorldRescueBuilder
{
    public const string ObjectName = "ForaDoMundo";

    public static OffWorldRescue Build(CityContext city, GroundRect map, OffWorldData data)
    {
        var rescue = city.World.CreateObject(ObjectName).AddComponent<OffWorldRescue>();
        rescue.map = map;
        rescue.belowGround = data.BelowGround;
        rescue.pastEdge = data.PastEdge;
        rescue.delay = data.Delay;
        rescue.lift = data.Lift;
        if (city.Walker is { } walker) rescue.bodies.Add(walker);
        foreach (var (vehicle, _) in VehicleKinds.Of(city)) rescue.bodies.Add(vehicle.Root);
        // A waypoint's id is its place in the list (the traffic builder refuses a network where it is not).
        var waypoints = city.Traffic.Waypoints;
        rescue.lanes.Capacity = waypoints.Count;
        foreach (var point in waypoints)
        {
            if (point.Next.Length == 0 || (uint)point.Next[0] >= (uint)waypoints.Count) continue;
            var next = waypoints[point.Next[0]];
            var along = next.Position - point.Position;
            along.Y = 0;
            if (along.SqrMagnitude > 1e-6f) rescue.lanes.Add((point.Position, along.Normalized));
        }
        return rescue;
    }
}
