using Cidade.Game.City;
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Game.City;

namespace Cidade.Tests.Game.Navigation;

/// <summary>The GPS on the shipped city, driven as the place shortcuts and jobs drive it: from the chosen car to a place.</summary>
[Collection("GameStatics")]
public sealed class CityGpsTests : IClassFixture<CityFixture>
{
    private readonly CityFixture _city;

    public CityGpsTests(CityFixture city)
    {
        _city = city;
        _city.Harness.Step();
    }

    private GPS Gps => _city.City.Gps!;

    private CarController Car => _city.City.Player!.Current!.GetComponent<CarController>()!;

    private void Place(Vec3 at, Quat heading)
    {
        Car.Owner.SetPose(at, heading);
        var body = Car.Owner.GetComponent<RigidBody>()!;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    [Fact]
    public void A_trip_to_the_fuel_station_runs_along_the_city_s_roads_on_the_map_layer_and_plans_again_from_where_the_car_is_set_down()
    {
        var posto = _city.City.Place("Posto");
        var links = Gps.points;
        Gps.LigarGPS(Car.Owner, posto);
        _city.Harness.Step(2);

        var line = _city.Harness.World.Find("line")!.GetComponent<LineRenderer>()!;
        Assert.Equal(CityLayers.Map, line.Owner.Layer);
        Assert.True(line.Points.Count > 2, $"the fuel station lies several nodes from the start, the route has {line.Points.Count}");
        Assert.Equal(Gps.FindNearestPoint(Car.Owner.Position).posicao, line.Points[0]);
        Assert.Equal(Gps.FindNearestPoint(posto.Position).posicao, line.Points[^1]);
        AssertAlongTheRoads(links, line);
        var firstStart = line.Points[0];

        // Set down at the far corner of the town heading for a node that is not on the route: the route starts there now.
        var corner = links.OrderBy(p => p.position.X + p.position.Z).First().position;
        var next = links[links.First(p => p.position == corner).neighbours[0]].position;
        Place(corner + new Vec3(0, 0.05f, 0) - (next - corner).Normalized * 4, Quat.LookRotation((next - corner).Normalized));
        _city.Harness.Step(12);

        Assert.Equal(corner, line.Points[0]);
        Assert.NotEqual(firstStart, corner);
        Assert.Equal(Gps.FindNearestPoint(posto.Position).posicao, line.Points[^1]);
        AssertAlongTheRoads(links, line);
        Assert.Equal(Car.Owner.Position, _city.Harness.World.Find("IconePlayer")!.Position);
    }

    // Each step of the line is a link of the graph: the route keeps to the streets.
    private static void AssertAlongTheRoads(Point[] links, LineRenderer line)
    {
        var index = links.Select((p, i) => (p.position, i)).ToDictionary(x => x.position, x => x.i);
        for (var k = 1; k < line.Points.Count; k++)
        {
            Assert.True(index.TryGetValue(line.Points[k - 1], out var from), $"route point {k - 1} ({line.Points[k - 1]}) is no node of the city's graph");
            Assert.True(index.TryGetValue(line.Points[k], out var to), $"route point {k} ({line.Points[k]}) is no node of the city's graph");
            Assert.True(links[from].neighbours.Contains(to), $"the route jumps from node {from} to node {to}, which no street links");
        }
    }
}
