using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Fleet;

/// <summary>
/// The shapes of a low-poly car's body and cabin, as meshes one unit across (-0.5 to 0.5 on each axis) that the
/// parts scale to their size: a lower body whose bonnet slopes down to the nose and whose deck drops to the tail,
/// and a cabin with a raked windscreen and rear window, narrowing towards the roof. Each face is flat.
/// </summary>
public static class CarShell
{
    /// <summary>How far the cabin's sides lean in towards the roof, as a share of its width.</summary>
    private const float Tumblehome = 0.12f;

    /// <summary>The lower body: <paramref name="nose"/> and <paramref name="tail"/> are the shares of its length the slopes take.</summary>
    public static Mesh Body(float nose, float tail)
    {
        // The side outline in (z along the car, y up), front first, convex.
        Vec2[] outline =
        [
            new(0.5f, -0.5f), new(0.5f, 0.12f), new(0.5f - nose, 0.5f), new(-0.5f + tail, 0.5f), new(-0.5f, 0.2f), new(-0.5f, -0.5f),
        ];
        return Prism(outline, 0.5f, 0.5f, 0f, 1f);
    }

    /// <summary>The cabin: <paramref name="front"/> and <paramref name="back"/> are the shares of its length the glass slopes take.</summary>
    public static Mesh Cabin(float front, float back) => CabinBand(front, back, 0f, 1f, 0f);

    /// <summary>
    /// The windows: the cabin's own slopes between two shares of its height, stood out by <paramref name="outset"/>
    /// (a share of the unit), so they show on every side of the cabin.
    /// </summary>
    public static Mesh Glass(float front, float back, float from, float to, float outset) => CabinBand(front, back, from, to, outset);

    private static Mesh CabinBand(float front, float back, float from, float to, float outset)
    {
        Vec2 At(float share, bool isFront)
        {
            var y = share - 0.5f;
            var z = isFront ? 0.5f - front * share : -0.5f + back * share;
            return new Vec2(z + (isFront ? outset : -outset), y);
        }
        Vec2[] outline = [At(from, true), At(to, true), At(to, false), At(from, false)];
        float HalfWidthAt(float share) => 0.5f - Tumblehome / 2 * share + outset;
        // The band's bottom edge is wider than its top: the sides lean in.
        return Prism(outline, HalfWidthAt(from), HalfWidthAt(to), from, to);
    }

    /// <summary>
    /// A solid across x: the outline's points below the middle take the lower half-width, those above the upper one
    /// (for the cabin, by its own shares), and every face is wound to face out.
    /// </summary>
    private static Mesh Prism(Vec2[] outline, float lowerHalf, float upperHalf, float lowerShare, float upperShare)
    {
        var n = outline.Length;
        var vertices = new List<Vec3>();
        float HalfWidth(Vec2 p)
        {
            if (lowerHalf == upperHalf) return lowerHalf;
            var share = (p.Y + 0.5f - lowerShare) / Math.Max(1e-4f, upperShare - lowerShare);
            return lowerHalf + (upperHalf - lowerHalf) * Math.Clamp(share, 0f, 1f);
        }
        foreach (var p in outline) vertices.Add(new Vec3(-HalfWidth(p), p.Y, p.X));
        foreach (var p in outline) vertices.Add(new Vec3(HalfWidth(p), p.Y, p.X));
        var triangles = new List<int>();
        // The two sides, as fans over the convex outline.
        for (var k = 1; k + 1 < n; k++)
        {
            triangles.AddRange([0, k, k + 1]);
            triangles.AddRange([n, n + k, n + k + 1]);
        }
        // The faces round the outline, two triangles each.
        for (var k = 0; k < n; k++)
        {
            var j = (k + 1) % n;
            triangles.AddRange([k, j, n + j]);
            triangles.AddRange([k, n + j, n + k]);
        }
        var v = vertices.ToArray();
        var centre = Vec3.Zero;
        foreach (var p in v) centre += p;
        centre *= 1f / v.Length;
        var t = triangles.ToArray();
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var face = Vec3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            var mid = (a + v[t[i + 1]] + v[t[i + 2]]) * (1f / 3);
            if (Vec3.Dot(face, mid - centre) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        return new Mesh(v, t);
    }
}
