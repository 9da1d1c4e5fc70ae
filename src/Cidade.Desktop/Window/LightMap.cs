using System.Numerics;
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The light lamps throw round them after dark, as a picture of the ground seen from above: the nearest few pools
/// laid in a square fitted ahead of the camera, added together. The lit shader reads it under each surface (a wall
/// a little in front of itself), so the light falls on the road, the pavements, the walls facing it and the cars
/// alike, and climbs only as high as its lamps reach. Where the level has only the vehicles read it, the same
/// pools are laid over the road and the pavements as pictures (<see cref="DrawOnGround"/>). Colour holds the light; alpha its strength over the height
/// it reaches, so the shader can tell how high the sum of the pools still lights.
/// PERF: on the software renderer a light the lit shader weighed one by one would cost every pixel once per light;
/// the picture costs one look per pixel, however many lamps it holds, and a few quads to draw.
/// </summary>
internal sealed class LightMap : IDisposable
{
    /// <summary>The picture holds light up to this many times full strength (it is kept divided by it).</summary>
    public const float Range = 4f;

    /// <summary>Alpha holds strength over height this many times over, so a lamp's tall reach keeps some precision.</summary>
    public const float HeightScale = 4f;

    /// <summary>Metres in front of a face at which the shader reads the light falling on it.</summary>
    public const float InFront = 1.5f;

    /// <summary>Strips a beam is cut into along its length, so its picture does not bend where the widening quad's triangles meet.</summary>
    private const int BeamStrips = 4;

    /// <summary>Share of the half side over which pools fade out towards the square's edge, so it never shows as a line.</summary>
    private const float EdgeFade = 0.2f;

    private static readonly Texture Round = Shape("poca-redonda", static (u, v) =>
    {
        var x = u * 2 - 1;
        var y = v * 2 - 1;
        var r = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
        var f = 1 - r * r;
        return f * f;
    });

    private static readonly Texture Beam = Shape("feixe", static (u, v) =>
    {
        // Across: soft at both sides; along: from the lamp, brightest a few metres out, fading to the far end.
        var across = Smooth(0f, 0.3f, u) * Smooth(0f, 0.3f, 1 - u);
        var along = Smooth(0f, 0.12f, v) * MathF.Pow(1 - v, 1.4f);
        return across * along;
    });

    private static readonly LightPoolShape[] Shapes = [LightPoolShape.Round, LightPoolShape.Beam];

    /// <summary>How far above the road the pools are laid where they are drawn as pictures: just over the kerbs, so the pavements take them as well as the road.</summary>
    private const float Lift = 0.2f;

    /// <summary>The light a picture on the ground adds, against the light the pool's intensity gives a white surface.</summary>
    private const float GroundShare = 0.5f;

    private readonly List<(float Distance, float Strength, LightPool Pool)> _near = new();
    private int _count;
    private RenderTexture2D _target;
    private int _size;

    /// <summary>True once the picture was drawn this frame; false by day, without pools, or where the level has none.</summary>
    public bool Ready { get; private set; }

    public Texture2D Picture => _target.Texture;

    /// <summary>The square the picture covers in the window's space: its least x and z and one over its side.</summary>
    public Vector3 Area { get; private set; }

    /// <summary>Pools drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the nearest of the pools on the camera's layers into the square ahead of it, as dark as the day is.</summary>
    public void Render(IReadOnlyList<LightPool> pools, TextureCache textures, float darkness, Vec3 eye, Vec3 forward, int mask, QualityPreset quality)
    {
        Ready = false;
        Drawn = 0;
        if (darkness <= 0.01f || quality.LightPools <= 0 || quality.LightMapSize <= 0 || pools.Count == 0) return;
        var half = quality.LightMapReach;
        var texel = half * 2 / quality.LightMapSize;
        var flat = new Vec3(forward.X, 0, forward.Z);
        var centre = eye + (flat.SqrMagnitude > 1e-4f ? flat.Normalized : Vec3.Zero) * half * 0.5f;
        // Whole cells, so the pools do not shimmer as the square follows the camera.
        centre = new Vec3(MathF.Round(centre.X / texel) * texel, 0, MathF.Round(centre.Z / texel) * texel);

        _near.Clear();
        foreach (var pool in pools)
        {
            if (pool.Intensity <= 0 || !LayerMask.Contains(mask, pool.Owner.Layer)) continue;
            var at = pool.Owner.Position;
            var beam = pool.Shape == LightPoolShape.Beam;
            var reach = beam ? pool.Reach * 0.5f + pool.FarWidth * 0.5f : pool.Reach;
            var middle = beam ? at + Flat(pool.Owner.Forward) * (pool.Reach * 0.5f) : at;
            var inside = half - MathF.Max(MathF.Abs(middle.X - centre.X), MathF.Abs(middle.Z - centre.Z));
            var fade = Smooth(0, half * EdgeFade, inside - reach * 0.5f);
            if (fade <= 0) continue;
            var strength = pool.Intensity * darkness * fade;
            if (strength <= 0.004f) continue;
            _near.Add((MathF.Max(0, Vec3.Distance(eye, new Vec3(middle.X, 0, middle.Z)) - reach), strength, pool));
        }
        if (_near.Count == 0) return;
        _near.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var count = _count = Math.Min(quality.LightPools, _near.Count);

        var driver = DriverClock.Start();
        Resize(quality.LightMapSize);
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Seen from above in the window's space (x mirrored): x across, z up the picture.
        var minX = -centre.X - half;
        var minZ = centre.Z - half;
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(minX, minX + half * 2, minZ, minZ + half * 2, -10, 10));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.BeginBlendMode(BlendMode.AddColors);
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in Shapes)
        {
            Rlgl.SetTexture(textures.Get(shape == LightPoolShape.Round ? Round : Beam).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < count; i++)
            {
                var (_, strength, pool) = _near[i];
                if (pool.Shape != shape) continue;
                var light = strength / Range;
                var height = MathF.Max(pool.Height, 0.1f);
                Rlgl.Color4ub(Byte(pool.Color.R * light), Byte(pool.Color.G * light), Byte(pool.Color.B * light), Byte(light * HeightScale / height));
                if (shape == LightPoolShape.Round) RoundQuad(pool, ground: false);
                else BeamQuads(pool, ground: false);
                Drawn++;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        DriverClock.Stop(driver);
        Area = new Vector3(minX, minZ, 1f / (half * 2));
        Ready = true;
    }

    /// <summary>
    /// The pools of the picture drawn this frame laid over the ground of the current view instead, added to what is
    /// drawn there: the road and the pavements take them, what stands above hides them by the depth test; they
    /// fade into the fog as the ground under them does. The caller is in the view, its depth mask off.
    /// </summary>
    public void DrawOnGround(TextureCache textures, float fogStart, float fogEnd)
    {
        if (!Ready) return;
        Raylib.BeginBlendMode(BlendMode.AddColors);
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in Shapes)
        {
            Rlgl.SetTexture(textures.Get(shape == LightPoolShape.Round ? Round : Beam).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < _count; i++)
            {
                var (distance, strength, pool) = _near[i];
                if (pool.Shape != shape) continue;
                var light = strength * GroundShare * (1 - Smooth(fogStart, fogEnd, distance));
                Rlgl.Color4ub(Byte(pool.Color.R * light), Byte(pool.Color.G * light), Byte(pool.Color.B * light), 255);
                if (shape == LightPoolShape.Round) RoundQuad(pool, ground: true);
                else BeamQuads(pool, ground: true);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        var t = DriverClock.Start();
        Rlgl.DrawRenderBatchActive();
        DriverClock.Stop(t);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    /// <summary>No main view this frame: nothing lit.</summary>
    public void Skip() => Ready = false;

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void Resize(int size)
    {
        if (size == _size) return;
        Dispose();
        _size = size;
        _target = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Beyond the square the edge's cells are read, which the pools' fade has left dark.
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    private static void RoundQuad(LightPool pool, bool ground)
    {
        var p = pool.Owner.Position;
        var r = pool.Reach;
        Corner(p.X - r, p.Z - r, 0, 0, ground);
        Corner(p.X - r, p.Z + r, 0, 1, ground);
        Corner(p.X + r, p.Z + r, 1, 1, ground);
        Corner(p.X + r, p.Z - r, 1, 0, ground);
    }

    private static void BeamQuads(LightPool pool, bool ground)
    {
        var p = pool.Owner.Position;
        var forward = Flat(pool.Owner.Forward);
        var right = new Vec3(forward.Z, 0, -forward.X);
        for (var k = 0; k < BeamStrips; k++)
        {
            var (v0, v1) = (k / (float)BeamStrips, (k + 1) / (float)BeamStrips);
            var (a, b) = (p + forward * (pool.Reach * v0), p + forward * (pool.Reach * v1));
            var (w0, w1) = (Width(pool, v0) / 2, Width(pool, v1) / 2);
            Corner(a.X - right.X * w0, a.Z - right.Z * w0, 0, v0, ground);
            Corner(a.X + right.X * w0, a.Z + right.Z * w0, 1, v0, ground);
            Corner(b.X + right.X * w1, b.Z + right.Z * w1, 1, v1, ground);
            Corner(b.X - right.X * w1, b.Z - right.Z * w1, 0, v1, ground);
        }
    }

    private static float Width(LightPool pool, float along) => pool.NearWidth + (pool.FarWidth - pool.NearWidth) * along;

    /// <summary>A corner in the picture seen from above, or on the ground of the view.</summary>
    private static void Corner(float x, float z, float u, float v, bool ground)
    {
        Rlgl.TexCoord2f(u, v);
        // The window's space mirrors x.
        if (ground) Rlgl.Vertex3f(-x, Lift, z);
        else Rlgl.Vertex3f(-x, z, 0);
    }

    private static Vec3 Flat(Vec3 v)
    {
        var f = new Vec3(v.X, 0, v.Z);
        return f.SqrMagnitude > 1e-6f ? f.Normalized : new Vec3(0, 0, 1);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A white picture whose every channel is <paramref name="alpha"/> of (across, along), both 0 to 1, so added light keeps its shape in each.</summary>
    private static Texture Shape(string name, Func<float, float, float> alpha)
    {
        const int side = 64;
        var pixels = new PlatformColor[side * side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var a = Math.Clamp(alpha((x + 0.5f) / side, (y + 0.5f) / side), 0f, 1f);
                pixels[y * side + x] = new PlatformColor(a, a, a, a);
            }
        return new Texture(name, side, side, pixels);
    }
}
