using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class FaceSplitTests
{
    // The top of a 40 m by 30 m ground slab at height 0, its corner at (-20, 0, -15), its sides along x and z.
    private static readonly FaceSplit.Frame Top = new(new Vec3(-20, 0, -15), Vec3.Right, Vec3.Forward, Vec3.Up, 40, 30);

    private static List<(Vec2 A, Vec2 B, Vec2 C)> Cut(params Occluder[] boxes)
    {
        var shading = new ContactShading(boxes);
        var near = new List<int>();
        shading.Near(new Vec3(-20, 0, -15), new Vec3(20, 0, 15), 0, 0, near);
        var triangles = new List<(Vec2, Vec2, Vec2)>();
        var scratch = new List<int>();
        new FaceSplit().Cut(Top, shading, near, at => shading.Light(Top.At(at.X, at.Y), Top.Normal, Top.U, near, scratch), (a, b, c) => triangles.Add((a, b, c)));
        return triangles;
    }

    private static float Area((Vec2 A, Vec2 B, Vec2 C) t) =>
        MathF.Abs((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.C.X - t.A.X) * (t.B.Y - t.A.Y)) / 2;

    private static Occluder Box(Vec3 centre, Vec3 size, bool hides = true, float heading = 0) =>
        Occluder.Of(centre, Quat.Euler(0, heading, 0), size, 0, hides, 9);

    [Fact]
    public void A_face_with_nothing_near_stays_two_triangles()
    {
        var far = Box(new Vec3(100, 5, 100), new Vec3(4, 10, 4));
        Assert.Equal(2, Cut(far).Count);
        // A box lying flat on it, too low to shade, cuts nothing either, unless it hides what it lies on.
        Assert.Equal(2, Cut(Box(new Vec3(0, 0.01f, 0), new Vec3(10, 0.02f, 0.2f), hides: false)).Count);
    }

    [Fact]
    public void A_box_too_low_to_shade_still_leaves_out_what_it_covers_and_cuts_only_along_its_outline()
    {
        var courtyard = Box(new Vec3(0, 0.04f, -11), new Vec3(40, 0.08f, 8));
        var triangles = Cut(courtyard);
        Assert.Equal(40 * 30 - 40 * 8, triangles.Sum(Area), 2);
        Assert.Equal(2, triangles.Count);
    }

    [Fact]
    public void A_kerb_leaves_out_what_it_covers_and_cuts_one_narrow_band_along_its_foot()
    {
        // A pavement with its kerb along the face's low side, 4 m deep: the road shows from 4 m to 30 m.
        var pavement = Box(new Vec3(0, 0.075f, -13), new Vec3(40, 0.15f, 4));
        var kerb = Box(new Vec3(0, 0.085f, -11.15f), new Vec3(40, 0.17f, 0.3f));
        var triangles = Cut(pavement, kerb);
        Assert.Equal(40 * 30 - 40 * 4, triangles.Sum(Area), 2);
        var rows = triangles.SelectMany(t => new[] { t.A.Y, t.B.Y, t.C.Y }).Distinct().Order().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(4f, rows[0], 3);
        Assert.InRange(rows[1] - 4, 0.1f, ContactShading.StepReach);
        Assert.Equal(30f, rows[2], 3);
        Assert.Equal(4, triangles.Count);
    }

    [Fact]
    public void Open_ground_beyond_a_band_is_one_piece_where_the_cuts_round_two_boxes_leave_its_light_unchanged()
    {
        // Two like buildings side by side along the face's high side: their outlines cut it at the middle, but beyond
        // their band the light is whole either side of that line.
        var triangles = Cut(Box(new Vec3(-10, 5, 13), new Vec3(20, 10, 4)), Box(new Vec3(10, 5, 13), new Vec3(20, 10, 4)));
        var corners = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Distinct().ToList();
        var band = 30 - 4 - ContactShading.Reach;
        Assert.DoesNotContain(corners, c => c.Y < band - 0.01f && c.Y > 0);
        Assert.Equal(40 * 26, triangles.Sum(Area), 2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_face_wholly_under_boxes_pressed_against_it_is_hidden_and_one_with_a_gap_is_not(int tiles, bool closed)
    {
        // The floor of a building, 4 m by 4 m at height 0, facing down onto the road's tiles.
        var floor = new FaceSplit.Frame(new Vec3(-2, 0, -2), Vec3.Right, Vec3.Forward, Vec3.Down, 4, 4);
        var gap = closed ? 0 : 0.2f;
        var boxes = tiles == 1
            ? new[] { Box(new Vec3(0, -0.1f, 0), new Vec3(20, 0.2f, 20)) }
            : new[] { Box(new Vec3(-5, -0.1f, 0), new Vec3(10, 0.2f, 20)), Box(new Vec3(5 + gap, -0.1f, 0), new Vec3(10, 0.2f, 20)) };
        var shading = new ContactShading(boxes);
        var near = new List<int>();
        shading.Near(new Vec3(-2, 0, -2), new Vec3(2, 0, 2), 0, 0, near);
        Assert.Equal(closed, new FaceSplit().Hidden(floor, shading, near));
    }

    [Fact]
    public void A_face_is_cut_round_a_box_standing_on_it_and_the_part_under_it_is_left_out()
    {
        var tower = Box(new Vec3(0, 10, 0), new Vec3(6, 20, 4));
        var triangles = Cut(tower);

        Assert.Equal(40 * 30 - 6 * 4, triangles.Sum(Area), 2);
        var corners = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).ToHashSet();
        // Corners on the box's outline and in the band where its shading fades out, and none far from it.
        Assert.Contains(new Vec2(20 - 3, 15 - 2), corners);
        Assert.Contains(new Vec2(20 + 3, 15 + 2), corners);
        Assert.Contains(corners, c => c.Y == 15 - 2 && c.X > 20 + 3 && c.X <= 20 + 3 + ContactShading.Reach);
        Assert.Contains(corners, c => c.X == 20 - 3 && c.Y < 15 - 2 && c.Y >= 15 - 2 - ContactShading.Reach);
        Assert.DoesNotContain(corners, c => c.X > 0 && c.X < 20 - 3 - ContactShading.Reach - 0.01f && c.Y > 0 && c.Y < 15 - 2 - ContactShading.Reach - 0.01f);
        foreach (var t in triangles)
        {
            var middle = new Vec2((t.A.X + t.B.X + t.C.X) / 3 - 20, (t.A.Y + t.B.Y + t.C.Y) / 3 - 15);
            Assert.False(MathF.Abs(middle.X) < 3 && MathF.Abs(middle.Y) < 2, $"a triangle at {middle} lies under the box");
        }
    }

    [Fact]
    public void A_textured_or_turned_box_shades_the_face_but_hides_none_of_it()
    {
        var textured = Cut(Box(new Vec3(0, 10, 0), new Vec3(6, 20, 4), hides: false));
        Assert.Equal(40 * 30, textured.Sum(Area), 2);
        Assert.True(textured.Count > 2, "cut round the box, where it shades the face");
        // Cut along the square round it, a turned box leaves every corner of its pieces in full light: they join up again.
        Assert.Equal(40 * 30, Cut(Box(new Vec3(0, 10, 0), new Vec3(6, 20, 4), heading: 30)).Sum(Area), 2);
    }

    [Fact]
    public void The_pieces_meet_corner_to_corner_with_no_corner_of_one_on_the_side_of_another()
    {
        // Boxes of different sizes close together, so pieces of every size sit side by side.
        var triangles = Cut(
            Box(new Vec3(-5, 3, 0), new Vec3(6, 6, 4)),
            Box(new Vec3(1.5f, 1, 1), new Vec3(2, 2, 9)),
            Box(new Vec3(8, 0.1f, -6), new Vec3(0.3f, 0.2f, 12)),
            Box(new Vec3(-12, 4, 12), new Vec3(3, 8, 3)));
        var corners = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Distinct().ToList();
        Assert.True(triangles.Count > 20);
        foreach (var t in triangles)
        {
            Assert.True(Area(t) > 1e-6f, "no triangle lies flat along a side");
            foreach (var (a, b) in new[] { (t.A, t.B), (t.B, t.C), (t.C, t.A) })
                foreach (var c in corners)
                {
                    if (c == a || c == b) continue;
                    var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                    var along = (c.X - a.X) * (b.X - a.X) + (c.Y - a.Y) * (b.Y - a.Y);
                    var length = (b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y);
                    Assert.False(MathF.Abs(cross) < 1e-5f && along > 0 && along < length, $"{c} lies on the side {a}-{b}: a crack and a seam");
                }
        }
    }
}
