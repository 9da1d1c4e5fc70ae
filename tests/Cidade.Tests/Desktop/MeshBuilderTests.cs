/*
 * Tests the geometry handed to the window: MeshBuilder's flat vertex arrays, the contact shading
 * ContactBake writes into vertex colours, flat normals from custom meshes, and ViewVolume's
 * culling. The tests append a shape and read the arrays back, with three floats per position and
 * normal, four bytes per colour and three vertices in a row per triangle. Positions and normals
 * are in the window's space, mirrored in x, while Bounds stays in the engine's.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Desktop;

public sealed class MeshBuilderTests
{
    public static TheoryData<Shape> Shapes => new() { Shape.Box, Shape.Cylinder, Shape.Sphere, Shape.Plane };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_in_the_window_space_so_back_faces_can_be_culled(Shape shape)
    {
        var builder = new MeshBuilder();
        // The uneven scale, the rotation and the offset matter: a fault in transforming normals or
        // winding could stay hidden on an unrotated unit shape.
        builder.Append(Primitives.For(shape), new Vec3(3, 1, -2), Quat.Euler(20, 35, 10), new Vec3(2, 0.5f, 3), Color.White);

        var p = builder.Positions;
        var n = builder.Normals;
        // Nine floats make one triangle, so i / 9 in the message is the triangle's number.
        for (var i = 0; i < p.Count; i += 9)
        {
            var a = new Vec3(p[i], p[i + 1], p[i + 2]);
            var b = new Vec3(p[i + 3], p[i + 4], p[i + 5]);
            var c = new Vec3(p[i + 6], p[i + 7], p[i + 8]);
            // The cross product points to the side from which the corners run counter-clockwise.
            // Mirroring one axis reverses that winding, so positions, corner order and normals
            // have to agree after the mirroring, not before it.
            var face = Vec3.Cross(b - a, c - a);
            // A triangle with no area has no facing, and its zero cross product would fail the
            // test below.
            if (face.SqrMagnitude < 1e-10f) continue;
            var normal = new Vec3(n[i] + n[i + 3] + n[i + 6], n[i + 1] + n[i + 4] + n[i + 7], n[i + 2] + n[i + 5] + n[i + 8]);
            Assert.True(Vec3.Dot(face, normal) > 0, $"{shape}: triangle {i / 9} is wound against its normal");
        }
    }

    [Fact]
    public void Contact_shading_darkens_the_foot_of_a_wall_and_leaves_its_top_and_the_roof_as_they_are()
    {
        // A 10 m wall on a ground slab, shaded by the slab it stands on.
        var ground = Occluder.Of(new Vec3(0, -0.1f, 0), Quat.Identity, new Vec3(40, 0.2f, 40), 0, hides: true, owner: 1);
        var bake = new ContactBake(new ContactShading([ground]));
        var builder = new MeshBuilder();
        // The slab's top and the wall's foot both lie at y = 0. The wall's owner, 0, differs from
        // the slab's, 1.
        bake.Append(builder, Primitives.Box, new Vec3(0, 5, 0), Quat.Identity, new Vec3(4, 10, 4), Color.White, layer: 0, owner: 0);

        var foot = new List<byte>();
        var high = new List<byte>();
        for (var v = 0; v < builder.VertexCount; v++)
        {
            var y = builder.Positions[v * 3 + 1];
            // A normal with a small y part belongs to a side. The underside's vertices also lie at
            // y = 0 but land in neither list, as they are not sides and not above the reach.
            var side = MathF.Abs(builder.Normals[v * 3 + 1]) < 0.5f;
            var red = builder.Colors[v * 4];
            if (side && y < 0.01f) foot.Add(red);
            else if (y > ContactShading.Reach + 0.01f) high.Add(red);
        }
        Assert.NotEmpty(foot);
        Assert.NotEmpty(high);
        Assert.All(foot, r => Assert.InRange(r, 255 * ContactShading.Darkest, 255 * 0.85f));
        Assert.All(high, r => Assert.Equal(255, r));
        // The sides are cut where the shading fades, so it fades within reach of the ground, not over the whole wall.
        var band = Enumerable.Range(0, builder.VertexCount)
            .Where(v => MathF.Abs(builder.Normals[v * 3 + 1]) < 0.5f && builder.Positions[v * 3 + 1] > 0.01f && builder.Positions[v * 3 + 1] < ContactShading.Reach + 0.01f)
            .Select(v => builder.Colors[v * 4]).ToList();
        // Uncut sides would have vertices only at y = 0 and y = 10, and this list would be empty.
        Assert.NotEmpty(band);
        Assert.All(band, r => Assert.InRange(r, foot.Max(), (byte)255));
    }

    [Fact]
    public void A_wall_seen_from_afar_is_cut_once_at_its_foot_and_has_no_underside_yet_covers_the_same_box()
    {
        var ground = Occluder.Of(new Vec3(0, -0.1f, 0), Quat.Identity, new Vec3(40, 0.2f, 40), 0, hides: true, owner: 1);
        var bake = new ContactBake(new ContactShading([ground]));
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        bake.Append(near, Primitives.Box, new Vec3(0, 5, 0), Quat.Identity, new Vec3(4, 10, 4), Color.White, layer: 0, owner: 0);
        // Only the whole flag differs from the near wall, so differences between the two builders
        // come from it.
        bake.Append(far, Primitives.Box, new Vec3(0, 5, 0), Quat.Identity, new Vec3(4, 10, 4), Color.White, layer: 0, owner: 0, whole: true);

        // Four sides of two rectangles (the foot's band and the rest) and the top, two triangles each; nothing facing down.
        Assert.Equal((4 * 2 + 1) * 2 * 3, far.VertexCount);
        Assert.All(Enumerable.Range(0, far.VertexCount), v => Assert.True(far.Normals[v * 3 + 1] > -0.5f, "a face turned down"));
        // Leaving out the underside must not shrink the box, since the sides still reach down to y
        // = 0.
        Assert.Equal(near.Bounds.Max, far.Bounds.Max);
        Assert.Equal(near.Bounds.Min, far.Bounds.Min);
        // Its sides darken at the foot as near by and are left as they are above the band.
        var sides = Enumerable.Range(0, far.VertexCount).Where(v => MathF.Abs(far.Normals[v * 3 + 1]) < 0.5f).ToList();
        Assert.All(sides.Where(v => far.Positions[v * 3 + 1] < 0.01f), v => Assert.InRange(far.Colors[v * 4], 255 * ContactShading.Darkest, 255 * 0.85f));
        Assert.All(sides.Where(v => far.Positions[v * 3 + 1] > 0.01f), v => Assert.Equal(255, far.Colors[v * 4]));
    }

    [Fact]
    public void The_engine_space_is_mirrored_in_x_and_the_bounds_stay_in_the_engine_space()
    {
        var builder = new MeshBuilder();
        builder.Append(Primitives.Box, new Vec3(10, 0, 0), Quat.Identity, Vec3.One, Color.Red);

        // The box spans 9.5 to 10.5 in x, which the mirroring turns into -10.5 to -9.5; the bounds
        // below keep the positive figures.
        Assert.All(Enumerable.Range(0, builder.VertexCount), v => Assert.InRange(builder.Positions[v * 3], -10.5f, -9.5f));
        Assert.Equal(new Vec3(9.5f, -0.5f, -0.5f), builder.Bounds.Min);
        Assert.Equal(new Vec3(10.5f, 0.5f, 0.5f), builder.Bounds.Max);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, builder.Colors.Take(4));
    }

    [Fact]
    public void A_custom_mesh_is_flat_shaded_with_normals_from_clockwise_fronts()
    {
        // One triangle, clockwise seen from above: its front faces up.
        var mesh = new Cidade.Platform.Rendering.Mesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2]);
        // The edges from the first corner are (0, 0, 1) and (1, 0, 0), whose cross product is (0,
        // 1, 0), so the normal is straight up.
        var g = Primitives.FromMesh(mesh);
        Assert.All(g.Normals, n => Assert.Equal(Vec3.Up, n));
    }

    [Fact]
    public void The_view_volume_culls_boxes_behind_and_beside_the_eye_but_keeps_those_ahead()
    {
        var camera = new Camera { FieldOfView = 60, NearClip = 0.3f };
        // At a depth of 50, a vertical angle of 60 degrees gives a half height of about 28.9 and,
        // at 16:9, a half width of about 51.3.
        var view = ViewVolume.For(Vec3.Zero, Vec3.Forward, Vec3.Up, Vec3.Right, camera, 16f / 9f, 200f);
        Bounds Box(Vec3 c)
        {
            var b = Bounds.Empty;
            b.Add(c - Vec3.One);
            b.Add(c + Vec3.One);
            return b;
        }
        Assert.True(view.MayContain(Box(new Vec3(0, 0, 50))));
        // x = 40 is inside the half width of 51.3 but would be outside 28.9, so this fails if the
        // angle is taken as horizontal.
        Assert.True(view.MayContain(Box(new Vec3(40, 0, 50))));
        Assert.False(view.MayContain(Box(new Vec3(0, 0, -10))));
        Assert.False(view.MayContain(Box(new Vec3(200, 0, 50))));
        // The box's near side is at 299, past the far distance of 200.
        Assert.False(view.MayContain(Box(new Vec3(0, 0, 300))));
    }
}
