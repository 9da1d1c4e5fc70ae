/*
 * Bakes one white box among occluders and reads the result back from the mesh builder. As the box
 * is white, a corner's colour is the light it keeps; its normal tells which face it belongs to,
 * and the number of triangles tells whether a face was cut, kept whole or left out. Bake turns the
 * builder's arrays into corners, and Middles reduces them to one point for each triangle of the
 * faces asked for.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class ContactBakeTests
{
    /// <summary>
    /// Centred at -0.1 and 0.2 m thick, so its top lies at height 0, where the boxes below stand.
    /// </summary>
    private static readonly Occluder Ground = Occluder.Of(new Vec3(0, -0.1f, 0), Quat.Identity, new Vec3(80, 0.2f, 80), 0, hides: true, owner: 1);

    private readonly record struct Corner(Vec3 At, Vec3 Normal, float Light);

    /// <summary>The corners of the triangles a white box comes out as, back in the engine's space, three to a triangle.</summary>
    private static List<Corner> Bake(Occluder[] around, Vec3 at, Vec3 size, bool casts = false)
    {
        var builder = new MeshBuilder();
        new ContactBake(new ContactShading(around)).Append(builder, Primitives.Box, at, Quat.Identity, size, Color.White, layer: 0, owner: 0, casts);
        // The builder holds x mirrored, so positions and normals are negated in x to get back.
        // Each vertex takes three floats of position, three of normal and four colour bytes, of
        // which the first is read as light from 0 to 1.
        return Enumerable.Range(0, builder.VertexCount).Select(v => new Corner(
            new Vec3(-builder.Positions[v * 3], builder.Positions[v * 3 + 1], builder.Positions[v * 3 + 2]),
            new Vec3(-builder.Normals[v * 3], builder.Normals[v * 3 + 1], builder.Normals[v * 3 + 2]),
            builder.Colors[v * 4] / 255f)).ToList();
    }

    /// <summary>
    /// Corners come three to a triangle in order, so Chunk(3) restores the triangles; a box's faces
    /// are flat, so the first corner's normal serves for all three.
    /// </summary>
    private static IEnumerable<Vec3> Middles(List<Corner> corners, Func<Vec3, bool> facing) =>
        corners.Chunk(3).Where(t => facing(t[0].Normal)).Select(t => (t[0].At + t[1].At + t[2].At) * (1f / 3));

    /// <summary>
    /// The room stands at x 1.4 to 4.6 and z -1.3 to 1.3. A ring has four sides of two triangles,
    /// so two rings make 16 triangles and 48 corners.
    /// </summary>
    [Fact]
    public void A_roof_that_casts_is_ringed_round_its_machine_room_darkest_at_the_rooms_foot_and_whole_without_one()
    {
        // A 20 m by 16 m roof whose top is at 15.6 m, and a machine room 3.2 m by 2.6 m standing on it off its middle.
        var room = Occluder.Of(new Vec3(3, 16.7f, 0), Quat.Identity, new Vec3(3.2f, 2.2f, 2.6f), 0, hides: true, owner: 3);
        var roof = Bake([Ground, room], new Vec3(0, 15.3f, 0), new Vec3(20, 0.6f, 16), casts: true);
        var top = roof.Where(c => c.Normal.Y > 0.9f).ToList();

        // Two rings of eight: out from the room's foot to where its shading fades, then on to the roof's sides.
        Assert.Equal(16 * 3, top.Count);
        // No triangle's middle may lie within the room's footprint: that part of the roof is
        // covered and left out.
        Assert.DoesNotContain(Middles(roof, n => n.Y > 0.9f), m => MathF.Abs(m.X - 3) < 1.6f && MathF.Abs(m.Z) < 1.3f);
        var foot = top.Where(c => MathF.Abs(MathF.Abs(c.At.X - 3) - 1.6f) < 0.01f && MathF.Abs(MathF.Abs(c.At.Z) - 1.3f) < 0.01f).ToList();
        Assert.NotEmpty(foot);
        Assert.All(foot, c => Assert.InRange(c.Light, ContactShading.Darkest, 0.9f));
        // The roof's ends at x = 10 and -10 are 5.4 m or more from the room, where the light must
        // be whole again.
        Assert.All(top.Where(c => MathF.Abs(c.At.X) > 9.99f), c => Assert.Equal(1f, c.Light));

        var bare = Bake([Ground], new Vec3(0, 15.3f, 0), new Vec3(20, 0.6f, 16), casts: true);
        Assert.Equal(2 * 3, bare.Count(c => c.Normal.Y > 0.9f));
    }

    /// <summary>
    /// The floor spans x -3 to 3 at height 0. Two tiles meeting at x = 0 cover it together, though
    /// neither does alone. With the gap, the strip from 0 to 0.5 is open, and the whole floor is
    /// kept as two triangles.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_floor_on_the_road_is_left_out_even_across_two_tiles_but_kept_over_a_gap(bool twoTiles, bool gap)
    {
        Occluder[] road = twoTiles
            ? [Occluder.Of(new Vec3(-20, -0.1f, 0), Quat.Identity, new Vec3(40, 0.2f, 80), 0, true, 1), Occluder.Of(new Vec3(gap ? 20.5f : 20, -0.1f, 0), Quat.Identity, new Vec3(40, 0.2f, 80), 0, true, 2)]
            : [Ground];
        var house = Bake(road, new Vec3(0, 5, 0), new Vec3(6, 10, 6));
        Assert.Equal(gap ? 2 : 0, Middles(house, n => n.Y < -0.9f).Count());
        // The top must be there in every case, so an empty bake cannot pass for a hidden floor.
        Assert.NotEmpty(Middles(house, n => n.Y > 0.9f));
    }

    /// <summary>
    /// The marking reaches from 0 to 0.012 m: its upright sides are 12 mm tall and dropped, while
    /// the top stays as two uncut triangles.
    /// </summary>
    [Fact]
    public void A_markings_edges_a_hair_tall_are_left_out_and_its_top_kept()
    {
        var mark = Bake([Ground], new Vec3(0, 0.006f, 0), new Vec3(0.15f, 0.012f, 10));
        Assert.Empty(Middles(mark, n => MathF.Abs(n.Y) < 0.5f));
        Assert.Equal(2, Middles(mark, n => n.Y > 0.9f).Count());
    }

    [Fact]
    public void A_wall_under_a_ledge_darkens_in_one_band_at_its_top_and_keeps_its_middle_whole()
    {
        // The ledge's underside is at 15 m, level with the top of the walls, and stands 0.35 m out
        // from them on each side.
        var ledge = Occluder.Of(new Vec3(0, 15.3f, 0), Quat.Identity, new Vec3(10.7f, 0.6f, 8.7f), 0, hides: true, owner: 3);
        var house = Bake([Ground, ledge], new Vec3(0, 7.5f, 0), new Vec3(10, 15, 8), casts: true);
        var walls = house.Where(c => MathF.Abs(c.Normal.Y) < 0.5f).ToList();

        Assert.All(walls.Where(c => c.At.Y > 14.99f), c => Assert.InRange(c.Light, ContactShading.Darkest, 0.95f));
        // Leaves out the low part shaded by the ground and the band under the ledge; corners in
        // between must be fully lit.
        Assert.All(walls.Where(c => c.At.Y > ContactShading.Reach + 0.01f && c.At.Y < 15 - ContactShading.StepReach - 0.01f), c => Assert.Equal(1f, c.Light));
        // One line across each wall where the band ends, at most a step's reach under the top.
        var lines = walls.Select(c => c.At.Y).Where(y => y > ContactShading.Reach + 0.01f && y < 14.99f).Distinct().ToList();
        // Single holds only if the cut lies at exactly the same height on all four walls.
        var line = Assert.Single(lines);
        Assert.InRange(line, 15 - ContactShading.StepReach - 0.01f, 14.8f);
    }
}
