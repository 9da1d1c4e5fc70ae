using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Shops;

/// <summary>
/// The face of a wheel rim on both sides of a tyre, in the unit cylinder's own space (axle along y, diameter 1), in
/// two parts so the lip can take a colour of its own: the centre (a solid disc, or a hub and spokes of the model's
/// style) and the lip (the outer ring and the band that stands it off the tyre). A dished rim's spokes slope from
/// the hub out to the lip standing proud of it.
/// </summary>
public static class RimMesh
{
    private const int Segments = 20;

    // Just proud of the tyre's sides, so the rim never fights the tyre for depth.
    private const float Face = 0.51f;

    private const float RingInner = 0.8f;
    private const float Hub = 0.24f;
    private const float SpokeWidth = 0.18f;

    /// <summary>The turn (radians) a twisted spoke makes from hub to lip, and the spread of a split or mesh one.</summary>
    private const float Sweep = 0.5f;

    public static (Mesh Centre, Mesh Lip) Build(WheelModel model)
    {
        var r = model.RimSize * 0.5f;
        var hubY = Face + MathF.Max(0f, -model.Dish);
        var lipY = Face + MathF.Max(0f, model.Dish);
        var centre = new Builder(r, hubY, lipY);
        var lip = new Builder(r, hubY, lipY);
        foreach (var side in new[] { 1f, -1f })
        {
            lip.Annulus(side, r * RingInner, r);
            lip.Band(side, r, Face, lipY);
            if (model.Spokes == 0)
            {
                centre.Annulus(side, 0f, r * RingInner);
                continue;
            }
            centre.Annulus(side, 0f, r * Hub);
            for (var s = 0; s < model.Spokes; s++)
                Spoke(centre, side, model.Style, s * MathF.Tau / model.Spokes, r, model.Spokes);
        }
        return (centre.ToMesh(), lip.ToMesh());
    }

    private static void Spoke(Builder b, float side, string style, float angle, float r, int spokes)
    {
        var inner = r * Hub * 0.8f;
        var outer = r * (RingInner + 0.05f);
        var half = r * SpokeWidth * 0.5f;
        switch (style)
        {
            case RimStyle.Split:
                // Forks half way out: one stem, two thin arms.
                var middle = (inner + outer) * 0.5f;
                b.Bar(side, angle, inner, angle, middle, half, half);
                var spread = MathF.Min(Sweep, MathF.PI / spokes) * 0.6f;
                b.Bar(side, angle, middle, angle - spread, outer, half * 0.55f, half * 0.55f);
                b.Bar(side, angle, middle, angle + spread, outer, half * 0.55f, half * 0.55f);
                break;
            case RimStyle.Twisted:
                // Three steps, each turned a little further, so the spoke bends round.
                for (var k = 0; k < 3; k++)
                {
                    var from = inner + (outer - inner) * k / 3f;
                    var to = inner + (outer - inner) * (k + 1) / 3f;
                    b.Bar(side, angle + Sweep * k * k / 9f, from, angle + Sweep * (k + 1) * (k + 1) / 9f, to, half * 0.8f, half * 0.8f);
                }
                break;
            case RimStyle.Star:
                b.Bar(side, angle, inner, angle, outer, half * 2.2f, half * 0.25f);
                break;
            case RimStyle.Mesh:
                var cross = MathF.Min(Sweep, MathF.Tau / spokes);
                b.Bar(side, angle, inner, angle + cross, outer, half * 0.5f, half * 0.5f);
                b.Bar(side, angle, inner, angle - cross, outer, half * 0.5f, half * 0.5f);
                break;
            default:
                b.Bar(side, angle, inner, angle, outer, half, half);
                break;
        }
    }

    private sealed class Builder(float radius, float hubY, float lipY)
    {
        private readonly List<Vec3> _vertices = new();
        private readonly List<int> _triangles = new();

        public Mesh ToMesh() => new(_vertices.ToArray(), _triangles.ToArray());

        /// <summary>A bar across the face from one point (angle, distance from the axle) to another, its half widths at each end.</summary>
        public void Bar(float side, float fromAngle, float from, float toAngle, float to, float fromHalf, float toHalf)
        {
            var a = Flat(fromAngle) * from;
            var c = Flat(toAngle) * to;
            var along = (c - a).Normalized;
            var across = new Vec3(-along.Z, 0f, along.X);
            Quad(side, a - across * fromHalf, a + across * fromHalf, c + across * toHalf, c - across * toHalf);
        }

        public void Annulus(float side, float inner, float outer)
        {
            for (var i = 0; i < Segments; i++)
            {
                var d0 = Flat(i * MathF.Tau / Segments);
                var d1 = Flat((i + 1) * MathF.Tau / Segments);
                if (inner <= 0f) Triangle(side, Vec3.Zero, d0 * outer, d1 * outer);
                else Quad(side, d0 * inner, d0 * outer, d1 * outer, d1 * inner);
            }
        }

        /// <summary>The ring's outer edge from the tyre's side out to the lip, facing away from the axle.</summary>
        public void Band(float side, float r, float fromY, float toY)
        {
            if (toY - fromY < 1e-4f) return;
            for (var i = 0; i < Segments; i++)
            {
                var d0 = Flat(i * MathF.Tau / Segments) * r;
                var d1 = Flat((i + 1) * MathF.Tau / Segments) * r;
                var p = new[] { d0 + Up(side, fromY), d1 + Up(side, fromY), d1 + Up(side, toY), d0 + Up(side, toY) };
                var outward = (d0 + d1) * 0.5f;
                Raw(p[0], p[1], p[2], outward);
                Raw(p[0], p[2], p[3], outward);
            }
        }

        private static Vec3 Flat(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

        private static Vec3 Up(float side, float y) => new(0f, side * y, 0f);

        private void Quad(float side, Vec3 a, Vec3 b, Vec3 c, Vec3 d)
        {
            Triangle(side, a, b, c);
            Triangle(side, a, c, d);
        }

        /// <summary>A triangle on the face at <paramref name="side"/>, each corner as high as its distance from the axle puts it, facing away from the tyre.</summary>
        private void Triangle(float side, Vec3 a, Vec3 b, Vec3 c)
        {
            a += Up(side, Height(a));
            b += Up(side, Height(b));
            c += Up(side, Height(c));
            Raw(a, b, c, new Vec3(0f, side, 0f));
        }

        /// <summary>The hub's height at the hub, the lip's from the ring in, sloping between.</summary>
        private float Height(Vec3 flat)
        {
            var t = Math.Clamp((flat.Magnitude - radius * Hub) / (radius * (RingInner - Hub)), 0f, 1f);
            return hubY + (lipY - hubY) * t;
        }

        private void Raw(Vec3 a, Vec3 b, Vec3 c, Vec3 facing)
        {
            if (Vec3.Dot(Vec3.Cross(b - a, c - a), facing) < 0f) (b, c) = (c, b);
            var first = _vertices.Count;
            _vertices.Add(a);
            _vertices.Add(b);
            _vertices.Add(c);
            _triangles.Add(first);
            _triangles.Add(first + 1);
            _triangles.Add(first + 2);
        }
    }
}
