/*
 * Checks the geometry RimMesh builds for a wheel, as a centre and a lip, against the unit cylinder
 * that serves as the tyre, with y along the axle. Shipped models are tested vertex by vertex;
 * made-up ones show which way the dish goes.
 */
using Cidade.Game.Data;
using Cidade.Game.Shops;

namespace Cidade.Tests.Game.Shops;

public sealed class RimMeshTests
{
    private static readonly OficinaData Data = ShippedGame.Data.Oficina;

    public static TheoryData<int> Models => new(Enumerable.Range(0, OficinaData.WheelModels));

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_shipped_rim_stands_outside_the_tyre_and_within_its_tread(int model)
    {
        var wheel = Data.Wheels[model];
        var (centre, lip) = RimMesh.Build(wheel);
        Assert.NotEmpty(centre.Triangles);
        Assert.NotEmpty(lip.Triangles);
        foreach (var v in centre.Vertices.Concat(lip.Vertices))
        {
            // The unit cylinder's caps are at y = +-0.5: a rim vertex inside them is hidden by the tyre.
            Assert.True(MathF.Abs(v.Y) > 0.5f, $"model {model}: a vertex at y {v.Y} is inside the tyre");
            // The axle is the y axis, so distance from it uses x and z only. RimSize is a
            // diameter: 0.7 allows 0.35, plus a little for rounding.
            var across = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
            Assert.True(across <= wheel.RimSize / 2 + 1e-4f, $"model {model}: a vertex {across} out from the axle is past the rim's edge");
        }
    }

    [Theory]
    [InlineData(RimStyle.Straight)]
    [InlineData(RimStyle.Split)]
    [InlineData(RimStyle.Twisted)]
    [InlineData(RimStyle.Star)]
    [InlineData(RimStyle.Mesh)]
    public void A_dished_rim_s_lip_stands_out_past_its_hub_and_a_domed_one_s_hub_past_its_lip(string style)
    {
        // The two wheels differ only in the sign of Dish, so that alone must turn the profile
        // round.
        var dished = RimMesh.Build(new WheelModel(6, 0.7f, 0.24f, default, 0f, style, Dish: 0.3f));
        var domed = RimMesh.Build(new WheelModel(6, 0.7f, 0.24f, default, 0f, style, Dish: -0.3f));
        Assert.True(dished.Lip.Vertices.Max(v => v.Y) > dished.Centre.Vertices.Where(Near).Min(v => v.Y) + 0.25f);
        Assert.True(domed.Centre.Vertices.Where(Near).Max(v => v.Y) > domed.Lip.Vertices.Max(v => v.Y) + 0.25f);

        // Picks hub vertices on the outer face: a squared distance under 0.01 means within 0.1 of
        // the axle.
        static bool Near(Cidade.Platform.Maths.Vec3 v) => v.Y > 0 && v.X * v.X + v.Z * v.Z < 0.01f;
    }
}
