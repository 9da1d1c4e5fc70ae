using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Shops;

/// <summary>
/// The face of a wheel rim on both sides of a tyre, in the unit cylinder's own space (axle along y, diameter 1): a
/// solid disc, or an outer ring, a hub and straight spokes between them.
/// </summary>
public static class RimMesh
{
    private const int Segments = 20;

    // Just proud of the tyre's sides, so the rim never fights the tyre for depth.
    private const float Face = 0.51f;

    private const float RingInner = 0.8f;
    private const float Hub = 0.24f;
    private const float SpokeWidth = 0.18f;

    /// <param name="spokes">0 for a solid disc.</param>
    /// <param name="rimSize">The rim's diameter as a share of the tyre's.</param>
    public static Mesh Build(int spokes, float rimSize)
    {
        var vertices = new List<Vec3>();
        var triangles = new List<int>();
        var r = rimSize * 0.5f;
        foreach (var side in new[] { 1f, -1f })
        {
            if (spokes == 0)
            {
                Annulus(vertices, triangles, side, 0f, r);
                continue;
            }
            Annulus(vertices, triangles, side, r * RingInner, r);
            Annulus(vertices, triangles, side, 0f, r * Hub);
            for (var s = 0; s < spokes; s++)
            {
                var angle = s * MathF.Tau / spokes;
                var along = new Vec3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var across = new Vec3(-along.Z, 0f, along.X) * (r * SpokeWidth * 0.5f);
                var inner = along * (r * Hub * 0.8f);
                var outer = along * (r * (RingInner + 0.05f));
                Quad(vertices, triangles, side, inner - across, inner + across, outer + across, outer - across);
            }
        }
        return new Mesh(vertices.ToArray(), triangles.ToArray());
    }

    private static void Annulus(List<Vec3> vertices, List<int> triangles, float side, float inner, float outer)
    {
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var d0 = new Vec3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vec3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            if (inner <= 0f) Triangle(vertices, triangles, side, Vec3.Zero, d0 * outer, d1 * outer);
            else Quad(vertices, triangles, side, d0 * inner, d0 * outer, d1 * outer, d1 * inner);
        }
    }

    private static void Quad(List<Vec3> vertices, List<int> triangles, float side, Vec3 a, Vec3 b, Vec3 c, Vec3 d)
    {
        Triangle(vertices, triangles, side, a, b, c);
        Triangle(vertices, triangles, side, a, c, d);
    }

    /// <summary>A triangle on the face at <paramref name="side"/>, wound so that it faces away from the tyre.</summary>
    private static void Triangle(List<Vec3> vertices, List<int> triangles, float side, Vec3 a, Vec3 b, Vec3 c)
    {
        var lift = new Vec3(0f, side * Face, 0f);
        a += lift;
        b += lift;
        c += lift;
        if (Vec3.Cross(b - a, c - a).Y * side < 0f) (b, c) = (c, b);
        var first = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
    }
}
