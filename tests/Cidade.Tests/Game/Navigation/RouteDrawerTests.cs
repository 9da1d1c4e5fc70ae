/*
 * Checks the two lines RouteDrawer keeps for the map, one for the route and one for the player:
 * how they are set up, how the route's points are replaced, and that hiding loses nothing. Each
 * test gets its drawer from Started, which runs the start hook that creates both lines; before
 * that hook there is no line to inspect.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Game.Navigation;

public sealed class RouteDrawerTests
{
    private static RouteDrawer Started(float width = 2, Material? material = null)
    {
        var h = new Harness();
        RouteDrawer drawer = null!;
        h.Build(w =>
        {
            drawer = w.CreateObject("GPS").AddComponent<RouteDrawer>();
            // Width and material must be set before the step below, because the start hook reads
            // them when it makes the lines.
            drawer.larguraLinha = width;
            drawer.materialLinha = material;
        });
        h.Step();
        return drawer;
    }

    [Fact]
    public void Start_makes_two_flat_lines_at_the_top_on_the_map_layer()
    {
        var material = new Material("Rota");
        var drawer = Started(material: material);
        foreach (var line in new[] { drawer.RouteLine!, drawer.PlayerLine! })
        {
            Assert.Null(line.Owner.Parent);
            Assert.Equal(Cidade.Game.City.CityLayers.Map, line.Owner.Layer);
            Assert.True((line.Owner.Forward - Vec3.Down).Magnitude < 1e-5f, $"{line.Owner.Name} faces {line.Owner.Forward}, not straight down");
            // With this alignment the ribbon faces along its object's z axis, so it lies flat only
            // together with the downward Forward checked above.
            Assert.Equal(LineAlignment.TransformZ, line.Alignment);
            Assert.Same(material, line.Material);
            Assert.Equal(4, line.CornerVertices);
            Assert.Equal(4, line.EndCapVertices);
            Assert.False(line.CastShadows);
            Assert.False(line.ReceiveShadows);
            Assert.True(line.Owner.ActiveSelf);
        }
        // Both lines hold the same curve object, so a change to the width of one would change the
        // other.
        Assert.Same(drawer.RouteLine!.Width, drawer.PlayerLine!.Width);
        // The player's line has its two ends from the start, before LinhaPlayer is called.
        Assert.Equal(2, drawer.PlayerLine!.PositionCount);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(30f)]
    public void The_width_is_constant_and_read_once(float width)
    {
        var drawer = Started(width);
        // Changed after the start hook, so the curve must still hold the earlier width. Equal keys
        // at 0 and 1 give that width in between as well.
        drawer.larguraLinha = 5;
        var curve = drawer.RouteLine!.Width;
        Assert.Equal([(0f, width), (1f, width)], curve.Keys);
        Assert.Equal(width, curve.Evaluate(0.5f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void The_route_line_holds_exactly_the_points_given(int count)
    {
        var drawer = Started();
        // Draws three points first, so that the second call has to shrink the line for 0 and 1 and
        // lengthen it for 5; a leftover point would show in the comparison.
        drawer.DesenharRota([new Vec3(9, 9, 9), new Vec3(8, 8, 8), new Vec3(7, 7, 7)]);
        var points = Enumerable.Range(0, count).Select(i => new Vec3(i, 0, -i)).ToArray();
        drawer.DesenharRota(points);
        Assert.Equal(points, drawer.RouteLine!.Points);
    }

    [Fact]
    public void Hidden_lines_keep_their_points_and_come_back_with_them()
    {
        var drawer = Started();
        drawer.DesenharRota([new Vec3(1, 0, 1), new Vec3(2, 0, 2)]);
        drawer.LinhaPlayer(new Vec3(0, 0, 0), new Vec3(1, 0, 1));
        // Hiding switches off the lines' objects and leaves their points alone, so AtivarLinhas
        // can bring both back without a new route being drawn.
        drawer.DesativarLinhas();
        Assert.False(drawer.RouteLine!.Owner.ActiveSelf);
        Assert.False(drawer.PlayerLine!.Owner.ActiveSelf);
        drawer.AtivarLinhas();
        Assert.True(drawer.RouteLine!.Owner.ActiveSelf);
        Assert.True(drawer.PlayerLine!.Owner.ActiveSelf);
        Assert.Equal([new Vec3(1, 0, 1), new Vec3(2, 0, 2)], drawer.RouteLine!.Points);
        Assert.Equal([new Vec3(0, 0, 0), new Vec3(1, 0, 1)], drawer.PlayerLine!.Points);
    }
}
