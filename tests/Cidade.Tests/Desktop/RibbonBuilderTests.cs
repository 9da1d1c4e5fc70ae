/*
 * Checks the triangle vertices RibbonBuilder.Build makes from a LineRenderer: their extent, their
 * number and the way the ribbon faces. The Line helper builds a small world holding one line and
 * returns it with its owner's forward vector, which Build takes beside the eye position. Each test
 * then adjusts the line if it needs to, calls Build, and measures the list it filled.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Desktop;

public sealed class RibbonBuilderTests
{
    private static (LineRenderer Line, Vec3 Forward) Line(Vec3 euler, float width, params Vec3[] points)
    {
        // Assigned inside the build callback, so the null-forgiving return below relies on
        // Harness.Build having run that callback.
        LineRenderer? line = null;
        var h = new Harness().Build(w =>
        {
            var o = w.CreateObject("Route");
            o.LocalEulerAngles = euler;
            line = o.AddComponent<LineRenderer>();
            line.Alignment = LineAlignment.TransformZ;
            line.Width = WidthCurve.Constant(width);
            line.SetPositions(points);
        });
        _ = h;
        return (line!, line!.Owner.Forward);
    }

    [Fact]
    public void A_line_on_an_object_turned_down_lies_flat_and_full_width_seen_from_above()
    {
        // Ninety degrees about X points forward along the vertical, so the width spreads along Z:
        // every vertex keeps Y = 1, and the ribbon measures 3 by 10.
        var (line, forward) = Line(new Vec3(90, 0, 0), 3f, new Vec3(0, 1, 0), new Vec3(10, 1, 0));
        var tris = new List<Vec3>();

        RibbonBuilder.Build(line, forward, new Vec3(0, 50, 0), tris);

        Assert.NotEmpty(tris);
        Assert.All(tris, p => Assert.Equal(1f, p.Y, 4));
        Assert.Equal(3f, tris.Max(p => p.Z) - tris.Min(p => p.Z), 3);
        Assert.Equal(10f, tris.Max(p => p.X) - tris.Min(p => p.X), 3);
    }

    [Fact]
    public void The_width_follows_the_curve_from_start_to_end()
    {
        var (line, forward) = Line(new Vec3(90, 0, 0), 1f, new Vec3(0, 0, 0), new Vec3(10, 0, 0));
        line.Width = new WidthCurve((0f, 4f), (1f, 1f));
        line.WidthMultiplier = 0.5f;
        var tris = new List<Vec3>();

        RibbonBuilder.Build(line, forward, Vec3.Up * 50, tris);

        // The line runs along Z = 0, so the full width is twice the largest Z found at that X.
        // With no vertices there, DefaultIfEmpty yields a zero width and the assertion fails,
        // where Max alone would throw.
        float Across(float x) => tris.Where(p => MathF.Abs(p.X - x) < 1e-3f).Select(p => p.Z).DefaultIfEmpty().Max() * 2;
        // Curve value times multiplier: 4 * 0.5 = 2 at the start, 1 * 0.5 = 0.5 at the end.
        Assert.Equal(2f, Across(0), 3);
        Assert.Equal(0.5f, Across(10), 3);
    }

    [Fact]
    public void Caps_and_corners_add_their_vertices_and_round_off_the_ends()
    {
        var points = new[] { new Vec3(0, 0, 0), new Vec3(10, 0, 0), new Vec3(10, 0, 10) };
        var (plain, forward) = Line(new Vec3(90, 0, 0), 2f, points);
        var bare = new List<Vec3>();
        // Built before the cap and corner counts are set, since the same renderer is reused for
        // the rounded ribbon.
        RibbonBuilder.Build(plain, forward, Vec3.Up * 50, bare);

        plain.EndCapVertices = 4;
        plain.CornerVertices = 3;
        var rounded = new List<Vec3>();
        RibbonBuilder.Build(plain, forward, Vec3.Up * 50, rounded);

        // Two segments of two triangles; each corner fan has one triangle per step on both edges.
        Assert.Equal((2 * 2 + 2 * 1) * 3, bare.Count);
        // Three corner vertices give 3 triangles on each edge, and four cap vertices give 5 per
        // end: (4 + 6 + 10) * 3 = 60 vertices, against 18 for the bare ribbon.
        Assert.Equal((2 * 2 + 2 * 3 + 2 * 5) * 3, rounded.Count);
        // The start cap bulges behind the first point, within the half width.
        Assert.InRange(rounded.Min(p => p.X), -1.0001f, -0.9f);
        Assert.True(bare.Min(p => p.X) > -1e-4f, "without caps nothing reaches behind the first point");
    }

    [Fact]
    public void A_view_aligned_line_faces_the_camera()
    {
        var (line, forward) = Line(Vec3.Zero, 2f, new Vec3(0, 0, 0), new Vec3(10, 0, 0));
        line.Alignment = LineAlignment.View;
        var tris = new List<Vec3>();

        RibbonBuilder.Build(line, forward, new Vec3(5, 0, -20), tris);

        // Seen from straight ahead along z the ribbon spreads up and down, not towards the eye.
        Assert.Equal(2f, tris.Max(p => p.Y) - tris.Min(p => p.Y), 2);
        Assert.True(tris.Max(p => MathF.Abs(p.Z)) < 0.1f);
    }

    [Fact]
    public void Fewer_than_two_distinct_points_draw_nothing()
    {
        var (line, forward) = Line(new Vec3(90, 0, 0), 2f, new Vec3(1, 0, 1), new Vec3(1, 0, 1));
        // The list starts with a leftover vertex, so an empty result also shows that Build clears
        // it when the two equal points leave no segment to draw.
        var tris = new List<Vec3> { Vec3.One };
        RibbonBuilder.Build(line, forward, Vec3.Up, tris);
        Assert.Empty(tris);
    }
}
