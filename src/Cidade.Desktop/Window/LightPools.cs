using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The light lamps throw on the ground: the nearest few pools in view, each a soft picture laid just above the road
/// and added to what is drawn there, in proportion to how dark the day is, fading with the fog. PERF: on the software
/// renderer a light the lit shader weighed would cost every pixel of every surface; a pool costs only the road it
/// covers, and surfaces that stand above the road (pavements, cars) hide it by the depth test.
/// </summary>
internal sealed class LightPools
{
    /// <summary>How far above the road a pool lies: clear of the markings, under a kerb.</summary>
    private const float Lift = 0.04f;

    /// <summary>Strips a beam is cut into along its length, so its picture does not bend where the widening quad's triangles meet.</summary>
    private const int BeamStrips = 4;

    private static readonly Texture Round = Picture("poca-redonda", static (u, v) =>
    {
        var x = u * 2 - 1;
        var y = v * 2 - 1;
        var r = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
        var f = 1 - r * r;
        return f * f;
    });

    private static readonly Texture Beam = Picture("feixe", static (u, v) =>
    {
        // Across: soft at both sides; along: from the lamp, brightest a few metres out, fading to the far end.
        var across = Smooth(0f, 0.3f, u) * Smooth(0f, 0.3f, 1 - u);
        var along = Smooth(0f, 0.12f, v) * MathF.Pow(1 - v, 1.4f);
        return across * along;
    });

    private static readonly LightPoolShape[] Shapes = [LightPoolShape.Round, LightPoolShape.Beam];

    private readonly List<(float Distance, LightPool Pool)> _near = new();

    /// <summary>Pools drawn in the last view.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws up to <paramref name="most"/> pools nearest the eye, additively; the caller has set the blending and the depth mask.</summary>
    public void Draw(IReadOnlyList<LightPool> pools, TextureCache textures, float darkness, Vec3 eye, in ViewVolume volume, int mask, int most,
        float fogStart, float fogEnd)
    {
        Drawn = 0;
        if (darkness <= 0.01f || most <= 0 || pools.Count == 0) return;
        _near.Clear();
        foreach (var pool in pools)
        {
            if (pool.Intensity <= 0 || !LayerMask.Contains(mask, pool.Owner.Layer)) continue;
            var at = pool.Owner.Position;
            var reach = pool.Shape == LightPoolShape.Beam ? pool.Reach * 0.5f + pool.FarWidth * 0.5f : pool.Reach;
            var centre = pool.Shape == LightPoolShape.Beam ? at + Flat(pool.Owner.Forward) * (pool.Reach * 0.5f) : at;
            var distance = Vec3.Distance(eye, new Vec3(centre.X, 0, centre.Z)) - reach;
            if (distance > fogEnd) continue;
            var around = Bounds.Empty;
            around.Add(new Vec3(centre.X - reach, 0, centre.Z - reach));
            around.Add(new Vec3(centre.X + reach, Lift, centre.Z + reach));
            if (!volume.MayContain(around)) continue;
            _near.Add((MathF.Max(0, distance), pool));
        }
        if (_near.Count == 0) return;
        _near.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var count = Math.Min(most, _near.Count);

        Rlgl.DisableBackfaceCulling();
        foreach (var shape in Shapes)
        {
            Rlgl.SetTexture(textures.Get(shape == LightPoolShape.Round ? Round : Beam).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < count; i++)
            {
                var (distance, pool) = _near[i];
                if (pool.Shape != shape) continue;
                var fade = 1 - Smooth(fogStart, fogEnd, distance);
                var strength = Math.Clamp(pool.Intensity * darkness * fade, 0f, 1f);
                if (strength <= 0.004f) continue;
                var c = ViewRenderer.ToRay(new PlatformColor(pool.Color.R * strength, pool.Color.G * strength, pool.Color.B * strength));
                Rlgl.Color4ub(c.R, c.G, c.B, 255);
                if (shape == LightPoolShape.Round) RoundQuad(pool);
                else BeamQuads(pool);
                Drawn++;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        var t = DriverClock.Start();
        Rlgl.DrawRenderBatchActive();
        DriverClock.Stop(t);
        Rlgl.EnableBackfaceCulling();
    }

    private static void RoundQuad(LightPool pool)
    {
        var p = pool.Owner.Position;
        var r = pool.Reach;
        Corner(p.X - r, p.Z - r, 0, 0);
        Corner(p.X - r, p.Z + r, 0, 1);
        Corner(p.X + r, p.Z + r, 1, 1);
        Corner(p.X + r, p.Z - r, 1, 0);
    }

    private static void BeamQuads(LightPool pool)
    {
        var p = pool.Owner.Position;
        var forward = Flat(pool.Owner.Forward);
        var right = new Vec3(forward.Z, 0, -forward.X);
        for (var k = 0; k < BeamStrips; k++)
        {
            var (v0, v1) = (k / (float)BeamStrips, (k + 1) / (float)BeamStrips);
            var (a, b) = (p + forward * (pool.Reach * v0), p + forward * (pool.Reach * v1));
            var (w0, w1) = (Width(pool, v0) / 2, Width(pool, v1) / 2);
            Corner(a.X - right.X * w0, a.Z - right.Z * w0, 0, v0);
            Corner(a.X + right.X * w0, a.Z + right.Z * w0, 1, v0);
            Corner(b.X + right.X * w1, b.Z + right.Z * w1, 1, v1);
            Corner(b.X - right.X * w1, b.Z - right.Z * w1, 0, v1);
        }
    }

    private static float Width(LightPool pool, float along) => pool.NearWidth + (pool.FarWidth - pool.NearWidth) * along;

    private static void Corner(float x, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        // The window's space mirrors x.
        Rlgl.Vertex3f(-x, Lift, z);
    }

    private static Vec3 Flat(Vec3 v)
    {
        var f = new Vec3(v.X, 0, v.Z);
        return f.SqrMagnitude > 1e-6f ? f.Normalized : new Vec3(0, 0, 1);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A white picture whose opacity is <paramref name="alpha"/> of (across, along), both 0 to 1.</summary>
    private static Texture Picture(string name, Func<float, float, float> alpha)
    {
        const int side = 64;
        var pixels = new PlatformColor[side * side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                pixels[y * side + x] = new PlatformColor(1, 1, 1, Math.Clamp(alpha((x + 0.5f) / side, (y + 0.5f) / side), 0f, 1f));
        return new Texture(name, side, side, pixels);
    }
}
