/*
 * Drives the GPS through whole trips: planning a route, drawing it, dropping passed nodes,
 * searching again, arriving and switching off. GpsScene supplies the road graph, the player, the
 * destination and the drawer; a test starts a trip, moves the player, lets frames or a check run,
 * then compares Route, RouteLine and PlayerLine. Chain lays nodes along the x axis with links
 * running only towards higher indexes, so expected routes can be worked out from the x values. The
 * last tests cover allocation and the baking of scene markers into points.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

public sealed class GpsTests
{
    /// <summary>
    /// Points along the chain towards higher indexes. Facing matters because a periodic check
    /// searches again only when the nearest node lies ahead.
    /// </summary>
    private static readonly Vec3 East = new(1, 0, 0);

    [Fact]
    public void A_trip_draws_its_route_and_the_player_line_to_the_first_node()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(-5, 0, 0), new Vec3(210, 0, 0), East);
        Assert.True(s.Gps.Ativado);
        Assert.Equal([0, 1, 2], s.Route);
        Assert.Equal([new Vec3(0, 0, 0), new Vec3(100, 0, 0), new Vec3(200, 0, 0)], s.RouteLine);
        // The route line is ready as soon as the trip starts, but the player line is read after a
        // frame has run.
        s.Harness.Step();
        Assert.Equal([new Vec3(-5, 0, 0), new Vec3(0, 0, 0)], s.PlayerLine);
    }

    [Theory]
    [InlineData(19.99f, false)]
    [InlineData(20f, true)] // exactly the arrival distance is not there yet
    [InlineData(25f, true)]
    public void A_one_node_trip_ends_once_the_origin_is_closer_than_the_arrival_distance(float gap, bool stillOn)
    {
        var s = new GpsScene(GpsScene.Chain(0, 500));
        // Both ends stay within 26 m of node 0, with the other node at 500, so start and
        // destination share a nearest node and the route has one entry. The x values 1 and 21 give
        // a gap of exactly 20, which pins the comparison as strictly less than.
        s.Start(new Vec3(1, 0, 0), new Vec3(1 + gap, 0, 0), East);
        Assert.Equal([0], s.Route);
        Assert.Empty(s.RouteLine); // a single node is not drawn
        s.Harness.Step();
        // The player line is updated even in the frame that ends the trip.
        Assert.Equal([new Vec3(1, 0, 0), Vec3.Zero], s.PlayerLine);
        Assert.Equal(stillOn, s.Gps.Ativado);
        Assert.Equal(stillOn, s.Drawer.RouteLine!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_one_node_trip_keeps_the_previous_route_line()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(0, 0, 0), new Vec3(200, 0, 0), East);
        s.Start(new Vec3(0, 0, 0), new Vec3(3, 0, 0), East);
        Assert.Equal([0], s.Route);
        // The second trip replaces the route but draws nothing, so the three points of the first
        // trip remain on the line.
        Assert.Equal(3, s.RouteLine.Length);
    }

    [Fact]
    public void Arrival_is_not_tested_while_the_route_has_two_nodes_or_more()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        // Origin and destination side by side, but the nearest nodes are far apart on the graph.
        s.Start(new Vec3(-1, 0, 0), new Vec3(199, 0, 0), East);
        s.Player.Position = new Vec3(198, 0, 30);
        s.Harness.Step();
        Assert.True(s.Gps.Ativado);
    }

    [Fact]
    public void An_unreachable_destination_keeps_the_previous_route()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(0, 0, 0), new Vec3(200, 0, 0), East);
        // The player is now nearest node 2 and the destination nearest node 0. The failed search
        // leaves both the route and the active state as they were.
        s.Start(new Vec3(200, 0, 0), new Vec3(0, 0, 0), East); // the links run one way
        Assert.Equal([0, 1, 2], s.Route);
        Assert.True(s.Gps.Ativado);
    }

    [Fact]
    public void With_no_route_yet_only_the_icon_moves()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100));
        // This first trip already fails, because the only link runs from 0 to 1, so there is no
        // earlier route to fall back on.
        s.Start(new Vec3(100, 0, 0), new Vec3(0, 0, 0), East);
        s.Place(new Vec3(7, 0, 7), East);
        s.Check(3);
        Assert.Empty(s.Route);
        Assert.Equal([Vec3.Zero, Vec3.Zero], s.PlayerLine);
        Assert.Equal(new Vec3(7, 0, 7), s.Icon.Position);
    }

    [Fact]
    public void Equally_near_nodes_go_to_the_lower_index()
    {
        // Nodes 0 and 2 share a position. From the origin all three are 10 m away, and from (10,
        // 0, 0) two are at distance zero; index 0 must win both times.
        var s = new GpsScene(GpsScene.Chain(10, -10, 10));
        Assert.Equal(0, s.Gps.FindNearestPoint(Vec3.Zero).Indice);
        Assert.Equal(0, s.Gps.FindNearestPoint(new Vec3(10, 0, 0)).Indice);
    }

    [Fact]
    public void The_icon_mirrors_the_player_every_frame_relative_to_the_gps_object()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100), gpsPosition: new Vec3(10, 0, 5));
        s.Place(new Vec3(3, 2, 4), new Vec3(0, 0, -1));
        s.Harness.Step();
        // Player minus GPS object: (3 - 10, 2 - 0, 4 - 5). The facing is copied without any such
        // offset.
        Assert.Equal(new Vec3(-7, 2, -1), s.Icon.Position);
        Assert.True((s.Icon.Forward - new Vec3(0, 0, -1)).Magnitude < 1e-5f, $"icon forward {s.Icon.Forward}");
    }

    [Fact]
    public void Passing_the_first_of_three_nodes_drops_it_only_once_the_icon_is_closer_to_the_second()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(-10, 0, 0), new Vec3(200, 0, 0), East);
        s.Check();
        Assert.Equal([0, 1, 2], s.Route); // 110 m from the second node, farther than the first is

        s.Player.Position = new Vec3(0, 0, 0);
        s.Check();
        Assert.Equal([0, 1, 2], s.Route); // exactly as far: not closer

        // The icon is now 99 m from the second node, against 100 m between the first two, so the
        // first node is dropped and the line is redrawn without it.
        s.Player.Position = new Vec3(1, 0, 0);
        s.Check();
        Assert.Equal([1, 2], s.Route);
        Assert.Equal([new Vec3(100, 0, 0), new Vec3(200, 0, 0)], s.RouteLine);
    }

    [Fact]
    public void The_last_node_left_is_drawn_alone()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100));
        s.Start(new Vec3(-1, 0, 0), new Vec3(100, 0, 0), East);
        // Facing away from the last node, so the drop comes from the advance rule, not a new search.
        s.Place(new Vec3(60, 0, 40), new Vec3(0, 0, 1));
        s.Check();
        Assert.Equal([1], s.Route);
        Assert.Equal([new Vec3(100, 0, 0)], s.RouteLine);
    }

    [Fact]
    public void The_nearest_node_ahead_being_the_first_of_the_route_is_no_reason_to_search_again()
    {
        var s = new GpsScene(GpsScene.Chain(0, 10, 20));
        s.Start(new Vec3(-1, 0, 0), new Vec3(20, 0, 0), East);
        // Nearest node 0 lies straight ahead, and the icon is already closer to node 1 than node 0 is.
        s.Place(new Vec3(4, 0, 3), new Vec3(-4, 0, -3));
        s.Check();
        Assert.Equal([1, 2], s.Route);
    }

    [Theory]
    [InlineData(0f, false)]        // on the node: no direction at all
    [InlineData(0.000005f, false)] // closer than 0.00001 m counts as no direction
    [InlineData(0.5f, true)]       // heading for a node off the route: search again from it
    public void Heading_for_another_node_searches_again_unless_the_direction_is_zero(float behind, bool replanned)
    {
        // Node 0 is off the route and links onto it; the trip runs 1 -> 2 -> 3.
        Point[] points =
        [
            new() { position = new Vec3(0, 0, 0), neighbours = [1] },
            .. GpsScene.Chain(50, 150, 250).Select(p => new Point { position = p.position, neighbours = [.. p.neighbours.Select(n => n + 1)] }),
        ];
        var s = new GpsScene(points);
        s.Start(new Vec3(50, 0, 0), new Vec3(250, 0, 0), East);
        Assert.Equal([1, 2, 3], s.Route);

        // Node 0 is nearest and lies straight ahead. Node 2 is at least 150 m away, against 100 m
        // between nodes 1 and 2, so the advance rule drops nothing and only a new search can
        // change the route. At 0.5 m, node 1 is 50.5 m away against 50 m from node 0, so the new
        // route keeps node 0.
        s.Place(new Vec3(-behind, 0, 0), East);
        s.Check();
        Assert.Equal(replanned ? [0, 1, 2, 3] : [1, 2, 3], s.Route);
    }

    [Theory]
    [InlineData(0.1f, 1, true)]    // exactly the period: the check runs
    [InlineData(0.05f, 2, true)]   // two halves make the period exactly
    [InlineData(0.05f, 1, false)]
    [InlineData(0.099f, 1, false)]
    public void The_check_runs_once_the_time_reaches_the_period(float frameTime, int frames, bool ran)
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        // At x = 1 the first check is bound to drop node 0, so the route itself tells whether a
        // check ran.
        s.Start(new Vec3(1, 0, 0), new Vec3(200, 0, 0), East);
        s.Harness.Step(frames, frameTime);
        Assert.Equal(ran ? [1, 2] : [0, 1, 2], s.Route);
    }

    [Fact]
    public void Each_check_starts_the_period_again_from_zero()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(-10, 0, 0), new Vec3(200, 0, 0), East);
        s.Harness.Step(1, 0.15f); // checks, and drops nothing
        s.Player.Position = new Vec3(1, 0, 0);
        // Carrying over the 0.05 s left from the first frame would give 0.11 s and run a check
        // here. Counting from zero gives 0.06 s, and the next frame brings it to 0.11 s.
        s.Harness.Step(1, 0.06f); // 0.06 s since that check: too early, whatever was left over
        Assert.Equal([0, 1, 2], s.Route);
        s.Harness.Step(1, 0.05f);
        Assert.Equal([1, 2], s.Route);
    }

    [Fact]
    public void Switching_off_hides_the_lines_and_keeps_the_route_until_the_next_trip()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        s.Start(new Vec3(0, 0, 0), new Vec3(200, 0, 0), East);
        s.Gps.DesligarGPS();
        // Checks that would normally follow the trip must leave the kept route alone while the GPS
        // is off.
        s.Check(3);
        Assert.False(s.Gps.Ativado);
        Assert.False(s.Drawer.RouteLine!.Owner.ActiveSelf);
        Assert.Equal([0, 1, 2], s.Route);

        s.Start(new Vec3(100, 0, 0), new Vec3(200, 0, 0), East);
        Assert.True(s.Drawer.RouteLine!.Owner.ActiveSelf);
        Assert.Equal([1, 2], s.Route);
    }

    [Fact]
    public void Following_a_trip_allocates_nothing_per_frame()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200, 300, 400));
        s.Start(new Vec3(0, 0, 0), new Vec3(400, 0, 0), East);
        // Calls the GPS directly instead of stepping the harness, so the harness's own allocations
        // are not counted. The starts from 0 to 90 m cover node 0 and, from 60 m on, node 1,
        // giving routes of different lengths.
        void Follow()
        {
            for (var i = 0; i < 10; i++)
            {
                s.Gps.FindRoute(s.Gps.FindNearestPoint(new Vec3(i * 10, 0, 0)), s.Gps.FindNearestPoint(new Vec3(400, 0, 0)));
                s.Gps.Frame();
            }
        }
        // Warm up past the runtime's tiered recompilation, whose bookkeeping may allocate on this thread.
        for (var round = 0; round < 30; round++) Follow();
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Follow();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Baking_the_markers_turns_their_links_into_indexes()
    {
        // Starts with no points, so everything found afterwards comes from the markers placed
        // under Holder.
        var s = new GpsScene([]);
        var a = s.Harness.World.CreateObject("a", s.Holder).AddComponent<PointEdit>();
        var b = s.Harness.World.CreateObject("b", s.Holder).AddComponent<PointEdit>();
        a.position = new Vec3(1, 2, 3);
        a.weight = 7;
        a.index = 0;
        b.index = 1;
        a.neighbours = [b];
        // The link from b to itself must survive baking as index 1.
        b.neighbours = [a, b];
        s.Gps.LoadGPSData();
        Assert.Equal(2, s.Gps.points.Length);
        Assert.Equal(new Vec3(1, 2, 3), s.Gps.points[0].position);
        Assert.Equal(7, s.Gps.points[0].weight);
        Assert.Equal([1], s.Gps.points[0].neighbours);
        Assert.Equal([0, 1], s.Gps.points[1].neighbours);
    }

    [Fact]
    public void Baking_names_a_child_without_a_marker()
    {
        var s = new GpsScene([]);
        // This child has its marker, so the error has to name the other one.
        s.Harness.World.CreateObject("a", s.Holder).AddComponent<PointEdit>();
        s.Harness.World.CreateObject("loose", s.Holder);
        var error = Assert.Throws<InvalidOperationException>(s.Gps.LoadGPSData);
        Assert.Contains("'loose'", error.Message);
    }
}
