/*
 * Asks ContactShading for the light kept at chosen points, 1 being all of it, and compares points
 * whose order or equality follows from the geometry. Light takes a point, the normal of its
 * surface, a layer and the owner of that surface. Most scenes set boxes on a ground slab with its
 * top at height 0, and expectations are written against Reach, StepReach, LeastStep and Darkest so
 * that they follow when those are tuned.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class ContactShadingTests
{
    /// <summary>
    /// Owner numbers: a box carries one, and Light is given the same one for a point on that box's
    /// surface.
    /// </summary>
    private const int Ground = 1;
    private const int Wall = 2;

    // A ground slab whose top is at height 0, and on it a wall 10 m tall and 20 m long whose face looks along -z at z = 0.
    private static readonly Occluder Slab = Occluder.Of(new Vec3(0, -0.1f, 0), Quat.Identity, new Vec3(60, 0.2f, 60), 0, true, Ground);
    private static readonly Occluder WallBox = Occluder.Of(new Vec3(0, 5, 2), Quat.Identity, new Vec3(20, 10, 4), 0, true, Wall);

    /// <summary>
    /// Light on the slab's top at (x, z), facing up, on layer 0.
    /// </summary>
    private static float OnGround(ContactShading s, float x, float z) => s.Light(new Vec3(x, 0, z), Vec3.Up, 0, Ground);

    /// <summary>
    /// The samples lie 0, 0.5 and 1.5 m from the wall and then half a metre beyond Reach. Light
    /// must rise strictly over the first three and be exactly 1 at the last.
    /// </summary>
    [Fact]
    public void The_ground_keeps_less_light_the_nearer_it_lies_to_a_walls_foot_and_all_of_it_out_of_reach()
    {
        var s = new ContactShading([Slab, WallBox]);
        var foot = OnGround(s, 0, 0);
        var near = OnGround(s, 0, -0.5f);
        var farther = OnGround(s, 0, -1.5f);
        var open = OnGround(s, 0, -ContactShading.Reach - 0.5f);

        Assert.True(foot < near && near < farther && farther < 1, $"foot {foot}, 0.5 m {near}, 1.5 m {farther}");
        Assert.Equal(1f, open);
        // The wall's foot and the ground at it meet in one crease: about as dark on either side.
        var wallFoot = s.Light(new Vec3(0, 0, 0), Vec3.Back, 0, Wall);
        // The same point taken once as ground facing up and once as wall facing out; a large
        // difference would show as an edge along the crease.
        Assert.InRange(wallFoot - foot, -0.05f, 0.05f);
        // Order alone would accept a foot that is almost black or barely shaded, so its strength
        // is held to a range too.
        Assert.InRange(foot, 0.6f, 0.85f);
    }

    /// <summary>
    /// The canopy's underside is at 5.75 m, too far above the ground to count. The last case has no
    /// boxes at all and must still give full light.
    /// </summary>
    [Fact]
    public void A_point_with_nothing_near_it_keeps_all_its_light_even_under_a_box_out_of_reach()
    {
        var canopy = Occluder.Of(new Vec3(0, 6, 0), Quat.Identity, new Vec3(10, 0.5f, 10), 0, true, 3);
        var s = new ContactShading([Slab, canopy]);
        Assert.Equal(1f, OnGround(s, 0, 0));
        Assert.Equal(1f, OnGround(s, 20, 20));
        Assert.Equal(1f, new ContactShading([]).Light(new Vec3(3, 0, 3), Vec3.Up, 0, 0));
    }

    /// <summary>
    /// The side box's face is at x = -10 and meets the wall's at z = 0, so (-10, 0) has a wall on
    /// two sides. The point (0, 0) is 10 m from that side box and serves as the single wall to
    /// compare with.
    /// </summary>
    [Fact]
    public void An_inner_corner_is_darker_than_the_foot_of_one_wall_and_a_kerb_darkens_only_a_narrow_crease_at_its_foot()
    {
        var side = Occluder.Of(new Vec3(-12, 5, -4), Quat.Identity, new Vec3(4, 10, 12), 0, true, 3);
        var kerb = Occluder.Of(new Vec3(30, 0.085f, 0), Quat.Identity, new Vec3(0.3f, 0.17f, 20), 0, true, 4);
        var s = new ContactShading([Slab, WallBox, side, kerb]);
        var corner = OnGround(s, -10, 0);
        var alongWall = OnGround(s, 0, 0);
        Assert.True(corner < alongWall - 0.05f, $"corner {corner}, wall {alongWall}");

        // The road against a kerb darkens in a crease a hand wide, lighter than at a wall's foot.
        var kerbFoot = OnGround(s, 29.85f, 0);
        var near = OnGround(s, 29.85f - 0.1f, 0);
        Assert.True(alongWall + 0.05f < kerbFoot && kerbFoot < near && near < 1, $"wall {alongWall}, kerb's foot {kerbFoot}, 10 cm off {near}");
        // At the same distance, StepReach, the kerb's shading is over while the wall's still goes
        // on: a low box reaches less far than a tall one.
        Assert.Equal(1f, OnGround(s, 29.85f - ContactShading.StepReach, 0));
        Assert.True(OnGround(s, 0, -ContactShading.StepReach) < 1, "a wall's shading reaches farther");
    }

    [Fact]
    public void A_step_lower_than_the_least_one_shades_nothing()
    {
        // A courtyard's or a lot's edge, a marking.
        foreach (var height in new[] { 0.012f, 0.05f, ContactShading.LeastStep - 0.01f })
        {
            // Half the height as centre puts the box's bottom on the slab and its top at exactly
            // the height tested. The last height is 1 cm under the limit, and the point is 2 cm
            // from the box's face, where any shading would be strong.
            var low = Occluder.Of(new Vec3(0, height / 2, 2), Quat.Identity, new Vec3(20, height, 4), 0, true, 4);
            Assert.Equal(1f, OnGround(new ContactShading([Slab, low]), 0, -0.02f));
        }
    }

    /// <summary>
    /// The ledge's underside is at 15 m and it stands out 0.35 m; the awning's is at 4 m and it
    /// stands out 2.4 m. How far a box stands out decides how far down the wall its shading goes.
    /// </summary>
    [Fact]
    public void A_ledge_over_a_wall_darkens_a_narrow_band_under_it_and_an_awning_the_wall_below_as_far_as_a_foot()
    {
        // The wall's face looks along -z at z = 0, 15 m tall; the ledge round its top stands 0.35 m out of it.
        var house = Occluder.Of(new Vec3(0, 7.5f, 5), Quat.Identity, new Vec3(20, 15, 10), 0, true, 3);
        var ledge = Occluder.Of(new Vec3(0, 15.3f, 5), Quat.Identity, new Vec3(20.7f, 0.6f, 10.7f), 0, true, 4);
        var awning = Occluder.Of(new Vec3(0, 4.15f, -1.2f), Quat.Identity, new Vec3(20, 0.3f, 2.4f), 0, true, 5);
        var s = new ContactShading([Slab, house, ledge, awning]);
        float OnWall(float y) => s.Light(new Vec3(0, y, 0), Vec3.Back, 0, 3);

        var top = OnWall(15);
        Assert.True(top < 0.95f && top < OnWall(14.9f) && OnWall(14.9f) < 1, $"under the ledge {top}, 10 cm lower {OnWall(14.9f)}");
        // The ledge's band is over one StepReach down, with the light back at exactly 1.
        Assert.Equal(1f, OnWall(15 - ContactShading.StepReach));
        // The awning stands out as far as a step's reach and more: it shades the wall under it as the ground shades a wall's foot.
        var under = OnWall(4);
        Assert.True(under < 0.8f && under < OnWall(3.3f) && OnWall(3.3f) < 1, $"under the awning {under}, 0.7 m lower {OnWall(3.3f)}");
    }

    /// <summary>
    /// The box covers x 3 to 7 and z -5 to -1, so an offset of (2.3, 0) is 0.3 m from its side. As
    /// its base is square, mirroring an offset or swapping its two parts gives a point placed just
    /// like the first, and the light must agree to four decimals.
    /// </summary>
    [Fact]
    public void A_box_on_its_own_shades_the_ground_round_it_the_same_on_every_side()
    {
        var box = Occluder.Of(new Vec3(5, 1.5f, -3), Quat.Identity, new Vec3(4, 3, 4), 0, true, 3);
        var s = new ContactShading([Slab, box]);
        foreach (var (dx, dz) in new[] { (2.3f, 0f), (2.1f, 1.2f), (2.6f, 2.6f), (3f, 0.7f) })
        {
            var light = OnGround(s, 5 + dx, -3 + dz);
            Assert.True(light < 1, $"({dx}, {dz}) is shaded");
            foreach (var (x, z) in new[] { (-dx, dz), (dx, -dz), (-dx, -dz), (dz, dx), (-dz, -dx) })
                Assert.Equal(light, OnGround(s, 5 + x, -3 + z), 4);
        }
    }

    /// <summary>
    /// A 2 by 6 m base turned 90 degrees covers the same ground as one of 6 by 2 m. The rotation
    /// brings small rounding errors, hence four decimals and not exact equality.
    /// </summary>
    [Fact]
    public void A_box_turned_a_quarter_shades_as_the_same_box_unturned()
    {
        var unturned = Occluder.Of(new Vec3(0, 1.5f, 0), Quat.Identity, new Vec3(6, 3, 2), 0, true, 3);
        var turned = Occluder.Of(new Vec3(0, 1.5f, 0), Quat.Euler(0, 90, 0), new Vec3(2, 3, 6), 0, true, 3);
        var a = new ContactShading([Slab, unturned]);
        var b = new ContactShading([Slab, turned]);
        foreach (var (x, z) in new[] { (3.2f, 0f), (0f, 1.4f), (3.5f, 1.5f), (-1f, -1.8f) })
            Assert.Equal(OnGround(a, x, z), OnGround(b, x, z), 4);
    }

    /// <summary>
    /// The roof fills heights 4.7 to 5.3, so 5.1 is inside it and 4.5 is 0.2 m below. Both points
    /// have owner 4 while the roof has 3, so it is being buried, and not sharing an owner, that
    /// spares the first.
    /// </summary>
    [Fact]
    public void A_point_buried_in_a_box_is_not_darkened_by_that_box()
    {
        // A post's top inside the roof it holds up, and the roof alone near it.
        var roof = Occluder.Of(new Vec3(0, 5, 0), Quat.Identity, new Vec3(10, 0.6f, 10), 0, true, 3);
        var s = new ContactShading([roof]);
        Assert.Equal(1f, s.Light(new Vec3(0.5f, 5.1f, 0.5f), Vec3.Right, 0, 4));
        Assert.True(s.Light(new Vec3(0.5f, 4.5f, 0.5f), Vec3.Right, 0, 4) < 1, "just under the roof, it is");
    }

    /// <summary>
    /// The points are picked where shading piles up or a calculation could go wrong: the wall's
    /// foot, the inner corner at x = -10, a spot 1 cm from the wall near its top, and the slab's
    /// very edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 2f)]
    [InlineData(-10f, 0f, 0f)]
    [InlineData(0.5f, 9.99f, -0.01f)]
    [InlineData(-12f, 0.1f, -10f)]
    [InlineData(30f, 0f, 0f)]
    public void Light_stays_between_the_darkest_corner_and_full_whatever_the_point(float x, float y, float z)
    {
        var side = Occluder.Of(new Vec3(-12, 5, -4), Quat.Identity, new Vec3(4, 10, 12), 0, true, 3);
        var lid = Occluder.Of(new Vec3(0, 0.6f, -0.6f), Quat.Identity, new Vec3(30, 0.4f, 1.2f), 0, true, 4);
        var s = new ContactShading([Slab, WallBox, side, lid]);
        // Normals that point into a box, or slant, are tried as well, since the bounds must hold
        // for any direction. Owner 0 matches none of the boxes.
        foreach (var n in new[] { Vec3.Up, Vec3.Back, Vec3.Left, Vec3.Right, Vec3.Down, new Vec3(1, 1, -1).Normalized })
        {
            var light = s.Light(new Vec3(x, y, z), n, 0, 0);
            Assert.InRange(light, ContactShading.Darkest, 1f);
        }
    }

    /// <summary>
    /// The wall's box is first put on layer 8, where it must shade a point of layer 8 and leave one
    /// of layer 0 fully lit. Layer 0 is the shared one: a box there shades a point of layer 8 too.
    /// The slab is left out so that nothing else can darken the point.
    /// </summary>
    [Fact]
    public void A_box_on_another_layer_shades_only_its_own_layer_and_one_on_the_shared_layer_shades_all()
    {
        var elsewhere = Occluder.Of(new Vec3(0, 5, 2), Quat.Identity, new Vec3(20, 10, 4), 8, true, Wall);
        var s = new ContactShading([elsewhere]);
        Assert.Equal(1f, s.Light(new Vec3(0, 0, 0), Vec3.Up, 0, Ground));
        Assert.True(s.Light(new Vec3(0, 0, 0), Vec3.Up, 8, Ground) < 1);
        Assert.True(new ContactShading([WallBox]).Light(new Vec3(0, 0, 0), Vec3.Up, 8, Ground) < 1);
    }
}
