/*
 * Checks the traffic network of the built city as a graph and as geometry: waypoints joined by
 * their Next ids, light groups with barriers, and spawn points inside culling zones. The city
 * comes from a CityFixture that xUnit shares among the tests of this class, which only read it.
 * Reached and Before give the graph tests their searches and reverse links, and the last test
 * drives simulated cars along the waypoints over the real colliders.
 */
using Cidade.Game.City;
using Cidade.Game.Traffic;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Tests.Game.City;

namespace Cidade.Tests.Game.Traffic;

[Collection("GameStatics")]
public sealed class CityNetworkTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    private TrafficNetwork Network => fixture.City.Traffic;

    /// <summary>
    /// Breadth-first search over whichever links the caller passes. An id is marked when it is
    /// queued, so it is queued once and the loops in the road network cannot keep the search going.
    /// </summary>
    private static HashSet<int> Reached(int start, Func<int, IEnumerable<int>> next)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>([start]);
        while (queue.Count > 0)
            foreach (var n in next(queue.Dequeue()))
                if (seen.Add(n)) queue.Enqueue(n);
        return seen;
    }

    /// <summary>
    /// Turns the links round: if waypoint 3 lists 7 in Next, before[7] holds 3. Every waypoint gets
    /// a list, empty when nothing leads to it, so callers can index without a check.
    /// </summary>
    private Dictionary<int, List<int>> Before()
    {
        var before = Network.Waypoints.ToDictionary(w => w.Id, _ => new List<int>());
        foreach (var w in Network.Waypoints)
            foreach (var n in w.Next) before[n].Add(w.Id);
        return before;
    }

    [Fact]
    public void Wherever_the_player_stands_at_a_junction_several_spawn_points_lie_in_the_window_that_creates_cars()
    {
        var rules = fixture.City.Data.Traffic.Controller;
        // Nearer than the first distance no car is created, and beyond the second it would be
        // destroyed; both ends are excluded in the count below.
        var (near, far) = (rules.MinDistanceToInstantiate, rules.DistanceToDestroy + AIInstantiate.WindowMargin);
        var layout = fixture.Layout;
        var spawns = Network.SpawnPoints;
        // Inclusive bounds, because a grid of n columns has n + 1 street lines; the same holds for
        // the rows.
        for (var i = 0; i <= layout.Columns; i++)
            for (var j = 0; j <= layout.Rows; j++)
            {
                var at = new Vec3(layout.LineX(i), 0, layout.LineZ(j));
                var inWindow = spawns.Count(p => Vec3.Distance(p.Position, at) is var d && d > near && d < far);
                Assert.True(inWindow >= 4, $"at the junction {i},{j} ({at}) only {inWindow} spawn points may create cars: the traffic would thin out there");
            }
    }

    [Fact]
    public void Every_waypoint_has_a_next_and_every_one_reaches_and_is_reached_by_every_other()
    {
        var points = Network.Waypoints;
        Assert.True(points.Count > 1000, $"every lane should carry waypoints, not {points.Count} in all");
        for (var i = 0; i < points.Count; i++)
        {
            // Waypoints are looked up by id as a list index here and in the tests below, so id and
            // position must agree.
            Assert.Equal(i, points[i].Id);
            Assert.True(points[i].Next.Length > 0, $"waypoint {i} at {points[i].Position} has no next");
            Assert.All(points[i].Next, n => Assert.InRange(n, 0, points.Count - 1));
        }
        var before = Before();
        // Two searches from waypoint 0 are enough for every pair: if each waypoint can reach 0 and
        // 0 can reach each waypoint, any one gets to any other by way of 0.
        foreach (var (way, reached) in new[] { ("reached from", Reached(0, i => points[i].Next)), ("reaching", Reached(0, i => before[i])) })
        {
            var missed = points.Where(w => !reached.Contains(w.Id)).Take(5).Select(w => $"{w.Id} at {w.Position}");
            Assert.True(reached.Count == points.Count, $"{points.Count - reached.Count} waypoints are not {way} waypoint 0, such as {string.Join(", ", missed)}");
        }
    }

    [Fact]
    public void Lanes_keep_to_the_right_with_a_waypoint_every_fifteen_to_twenty_five_metres_and_never_turn_back()
    {
        var points = Network.Waypoints;
        var before = Before();
        foreach (var w in points)
            foreach (var n in w.Next)
            {
                var step = points[n].Position - w.Position;
                var gap = step.Magnitude;
                // Along a lane the plan's spacing holds; within a junction a car crosses from its entry to an exit.
                if (w.BrakeSpeed is null) Assert.True(gap >= 15 && gap <= 25.01f, $"along a lane, waypoint {w.Id} to {n} is {gap} m");
                else Assert.True(gap <= 45, $"across a junction, waypoint {w.Id} to {n} is {gap} m");
                var left = fixture.Layout.InLane(w.Position.X, w.Position.Z);
                Assert.True(left, $"waypoint {w.Id} at {w.Position} should lie on a driving lane");
                foreach (var p in before[w.Id])
                {
                    var came = w.Position - points[p].Position;
                    // The dot product of the two directions is 1 straight on, 0 at a right angle
                    // and -1 for a U-turn. The limit of -0.2 allows bends up to about 101 degrees.
                    Assert.True(Vec3.Dot(came.Normalized, step.Normalized) > -0.2f, $"{p} -> {w.Id} -> {n} turns back");
                }
                // Right-hand traffic: the centre line of the street is on the car's left.
                var right = new Vec3(step.Z, 0, -step.X).Normalized;
                var mid = Vec3.Lerp(w.Position, points[n].Position, 0.5f);
                // Only steps along an axis are tested, since a diagonal one crosses a junction and
                // follows no single street. A car heading for +Z has +X on its right, so the
                // centre line must lie at a smaller X, which makes the product negative.
                if (MathF.Abs(step.X) < 0.01f || MathF.Abs(step.Z) < 0.01f) Assert.True(Vec3.Dot(right, NearestCentreLine(mid, step) - mid) < 0, $"{w.Id} -> {n} drives on the left");
            }
    }

    // The nearest point on the centre line of the street a car goes along from this point.
    private Vec3 NearestCentreLine(Vec3 p, Vec3 step)
    {
        var layout = fixture.Layout;
        // A step mainly along Z follows a column line, so X snaps to the nearest such line and Z
        // is kept; otherwise the roles are swapped.
        if (MathF.Abs(step.X) < MathF.Abs(step.Z))
            return new Vec3(Enumerable.Range(0, layout.Columns + 1).Select(layout.LineX).MinBy(x => MathF.Abs(x - p.X)), 0, p.Z);
        return new Vec3(p.X, 0, Enumerable.Range(0, layout.Rows + 1).Select(layout.LineZ).MinBy(z => MathF.Abs(z - p.Z)));
    }

    [Fact]
    public void Junction_entries_offer_straight_on_left_and_right_where_the_streets_allow()
    {
        var points = Network.Waypoints;
        var branching = points.Where(w => w.Next.Length > 1).ToList();
        Assert.NotEmpty(branching);
        // A street crossing in the middle of the town: each entry of a one-lane street goes straight, left and right.
        var centre = new Vec3(fixture.Layout.LineX(6), 0, fixture.Layout.LineZ(6));
        // BrakeSpeed is set where a lane enters a junction, which leaves one waypoint per approach
        // within 12 m of this centre.
        var entries = points.Where(w => w.BrakeSpeed is not null && (w.Position - centre).Magnitude < 12).ToList();
        Assert.Equal(4, entries.Count);
        Assert.All(entries, e => Assert.Equal(3, e.Next.Length));
    }

    [Fact]
    public void Every_light_group_sits_at_an_avenue_crossing_with_a_barrier_across_each_approach_on_the_sensor_layer()
    {
        // One group for each pair of avenue column and avenue row: three columns and two rows
        // would need six.
        Assert.Equal(fixture.Plan.AvenueColumns.Count * fixture.Plan.AvenueRows.Count, Network.LightGroups.Count);
        var before = Before();
        foreach (var g in Network.LightGroups)
        {
            Assert.True(g.Approaches.Count >= 2, $"light group {g.Id} has {g.Approaches.Count} approaches");
            Assert.Equal(fixture.Plan.Network.PhaseSeconds, g.PhaseSeconds);
            foreach (var a in g.Approaches)
            {
                Assert.Equal(CityLayers.TrafficBarrier, a.BarrierLayer);
                foreach (var id in a.LaneEntries)
                {
                    var entry = Network.Waypoints[id];
                    // Single also demands that exactly one waypoint leads into the entry; with
                    // none or several it throws, and the approach direction would have no clear
                    // meaning.
                    var from = Network.Waypoints[before[id].Single()].Position;
                    // The direction of travel into the junction. The samples below follow it from
                    // the entry to 2.9 m beyond, in steps of 0.1 m.
                    var way = (entry.Position - from).Normalized;
                    // A car's sensors, about 0.6 m up at the front, meet the barrier just past the lane's entry.
                    var hit = Enumerable.Range(0, 30).Select(s => entry.Position + way * (s * 0.1f) + new Vec3(0, 0.6f, 0)).Any(p => Inside(a, p));
                    Assert.True(hit, $"the barrier of group {g.Id} should cross the lane entering at waypoint {id}");
                }
            }
        }
    }

    /// <summary>
    /// Treats the barrier as a box along the axes, reaching half its size to either side of its
    /// centre; a point on the surface counts as inside.
    /// </summary>
    private static bool Inside(LightApproach a, Vec3 p)
    {
        var d = p - a.BarrierPosition;
        return MathF.Abs(d.X) <= a.BarrierSize.X / 2 && MathF.Abs(d.Y) <= a.BarrierSize.Y / 2 && MathF.Abs(d.Z) <= a.BarrierSize.Z / 2;
    }

    [Fact]
    public void Spawn_points_spread_over_every_culling_zone_of_the_streets()
    {
        var spawns = Network.SpawnPoints;
        Assert.True(spawns.Count > 100, $"spawn points should spread over the map, not {spawns.Count}");
        var zones = Network.CullingZones;
        foreach (var s in spawns)
        {
            var z = zones[s.Zone];
            Assert.True(MathF.Abs(s.Position.X - z.Centre.X) <= z.Size.X / 2 && MathF.Abs(s.Position.Z - z.Centre.Z) <= z.Size.Z / 2,
                $"the spawn point at {s.Position} should lie in its zone {z.Name}");
            // A new car heads for this waypoint first, so a spawn heading that differs from it
            // would start the car askew.
            var first = Network.Waypoints[s.Waypoint].Position - s.Position;
            Assert.True(MathF.Abs(TrafficLayout.HeadingOf(first) - s.Heading) < 1f, $"the spawn point at {s.Position} should face its first waypoint");
        }
        var streets = fixture.Layout.Streets;
        var withSpawns = spawns.Select(s => s.Zone).Distinct().Count();
        // Zones without any street need no spawn points, so they are left out. The zone's centre
        // and size are turned into edges for the overlap test.
        var onStreets = zones.Count(z => streets.Overlaps(new GroundRect(z.Centre.X - z.Size.X / 2, z.Centre.Z - z.Size.Z / 2, z.Centre.X + z.Size.X / 2, z.Centre.Z + z.Size.Z / 2)));
        Assert.Equal(onStreets, withSpawns);
    }

    [Fact]
    public void A_car_starting_at_each_spawn_point_and_following_its_waypoints_stays_on_the_road_for_a_minute()
    {
        // 50 km/h is about 13.9 m/s, so a step of 0.1 s covers some 1.39 m and a minute about 830
        // m.
        const float speed = 50 / 3.6f;
        const float step = 0.1f;
        var points = Network.Waypoints;
        var physics = fixture.Physics;
        // Shared by all the cars and never reset, so successive choices take different exits and
        // the runs spread over the network, in the same way every time.
        var turn = 0;
        foreach (var s in Network.SpawnPoints)
        {
            var at = s.Position;
            var target = s.Waypoint;
            for (var t = 0f; t < 60; t += step)
            {
                var travel = speed * step;
                // Distance left over at a waypoint is spent towards the next one, which keeps the
                // speed constant: with 1.39 m to go and the waypoint 0.5 m ahead, 0.89 m remain.
                // The division is reached only when d exceeds a positive travel, so d is not zero
                // there.
                while (travel > 0)
                {
                    var to = points[target].Position - at;
                    var d = to.Magnitude;
                    if (d > travel)
                    {
                        at += to * (travel / d);
                        break;
                    }
                    at = points[target].Position;
                    travel -= d;
                    var next = points[target].Next;
                    target = next[turn++ % next.Length];
                }
                // The traffic cars' own ground ray: from half a metre up, straight down.
                Assert.True(physics.Raycast(at + new Vec3(0, 0.5f, 0), Vec3.Down, 50, out var hit),
                    $"from the spawn point at {s.Position}, after {t:0.0} s the car at {at} finds no road under it");
                // Finding something below is not enough: it has to lie near ground level. The
                // message names the collider, which tells what the car stood on instead of the
                // road.
                Assert.True(hit.Point.Y >= -0.01f && hit.Point.Y <= 0.2f,
                    $"from the spawn point at {s.Position}, after {t:0.0} s the car at {at} stands at height {hit.Point.Y} on {hit.Collider.Owner.Path}");
            }
        }
    }
}
