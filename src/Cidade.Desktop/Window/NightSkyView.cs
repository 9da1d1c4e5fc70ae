using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The stars and the moon over the sky after dark, drawn just inside the sky's sphere where the solid city leaves
/// it showing. The stars are scattered once over the sky above the horizon (the same sky every night), a little
/// each in size and brightness, dimmer low down; the moon is a pale disc with darker seas, with a faint halo.
/// PERF: the stars are one mesh made once and turned with the hour, so a frame pays one draw, not a quad each.
/// </summary>
internal sealed class NightSkyView : IDisposable
{
    private const int Seed = 1907;

    /// <summary>The halo round the moon, against the disc's size.</summary>
    private const float Halo = 3.2f;

    private static readonly Texture MoonPicture = MakeMoon();
    private static readonly Texture HaloPicture = MakeHalo();

    private Raylib_cs.Mesh _stars;
    private (int Count, float Size) _made;
    private Raylib_cs.Material _material;
    private bool _loaded;

    public void Draw(NightSky night, ViewPose pose, float radius, TextureCache textures)
    {
        if (night.Brightness <= 0.01f) return;
        if (!_loaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _loaded = true;
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (night.Stars > 0)
        {
            Make(night.Stars, night.StarSize);
            var shine = night.Brightness;
            unsafe
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.White;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = ViewRenderer.ToRay(new PlatformColor(shine, shine, shine));
            }
            Raylib.BeginBlendMode(BlendMode.Additive);
            var t = DriverClock.Start();
            Raylib.DrawMesh(_stars, _material, RaySpace.Model(pose.Eye, Quat.Euler(0, night.Turn, 0), Vec3.One * radius));
            DriverClock.Stop(t);
            Raylib.EndBlendMode();
        }
        var toMoon = night.ToMoon.Normalized;
        if (toMoon.Y > -0.05f)
        {
            var centre = pose.Eye + toMoon * (radius * 0.98f);
            var half = radius * MathF.Tan(night.MoonSize * MathF.PI / 360f);
            var moon = night.Moon;
            Raylib.BeginBlendMode(BlendMode.Additive);
            Quad(textures.Get(HaloPicture), centre, pose, half * Halo, new PlatformColor(moon.R * 0.35f * night.Brightness, moon.G * 0.35f * night.Brightness, moon.B * 0.4f * night.Brightness));
            Raylib.EndBlendMode();
            // The disc shows by dusk already, paler while the sky is still bright.
            Quad(textures.Get(MoonPicture), centre, pose, half, new PlatformColor(moon.R, moon.G, moon.B, 0.35f + 0.65f * night.Brightness));
        }
        var flush = DriverClock.Start();
        Rlgl.DrawRenderBatchActive();
        DriverClock.Stop(flush);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (_made.Count > 0) Raylib.UnloadMesh(_stars);
        _made = default;
    }

    private static void Quad(Texture2D texture, Vec3 centre, ViewPose pose, float half, PlatformColor color)
    {
        var c = ViewRenderer.ToRay(color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var (r, u) = (pose.Right * half, pose.Up * half);
        Corner(centre - r - u, 0, 1);
        Corner(centre + r - u, 1, 1);
        Corner(centre + r + u, 1, 0);
        Corner(centre - r + u, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vec3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }

    /// <summary>Stars on the unit sphere above the horizon, each a small square facing the centre, brighter or dimmer.</summary>
    private void Make(int count, float size)
    {
        if (_made == (count, size)) return;
        Dispose();
        var state = (uint)Seed;
        float Next()
        {
            // xorshift: the same sky every night, and no draw on the game's random numbers.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 16777216f;
        }
        var builder = new MeshBuilder();
        Span<Vec3> p = stackalloc Vec3[3];
        Span<Vec3> n = stackalloc Vec3[3];
        Span<Vec2> uv = stackalloc Vec2[3];
        for (var i = 0; i < count; i++)
        {
            // Even over the sphere: height uniform in y, turn uniform about it.
            var y = 0.02f + 0.98f * Next();
            var turn = Next() * MathF.PI * 2;
            var flat = MathF.Sqrt(1 - y * y);
            var at = new Vec3(flat * MathF.Cos(turn), y, flat * MathF.Sin(turn));
            // Most stars faint, a few bright; low ones dimmed by the air.
            var bright = MathF.Pow(Next(), 3f);
            var shine = (0.25f + 0.75f * bright) * MathF.Min(1f, y * 4f);
            var half = MathF.Tan(size * (0.7f + 0.8f * bright) * MathF.PI / 360f);
            var tint = Next() switch { < 0.15f => new PlatformColor(0.8f, 0.88f, 1f), < 0.25f => new PlatformColor(1f, 0.9f, 0.78f), _ => PlatformColor.White };
            var colour = new PlatformColor(tint.R * shine, tint.G * shine, tint.B * shine);
            var side = Vec3.Cross(Vec3.Up, at).Normalized;
            var up = Vec3.Cross(at, side);
            var (a, b, c, d) = (at + (-side - up) * half, at + (side - up) * half, at + (side + up) * half, at + (-side + up) * half);
            n[0] = n[1] = n[2] = -at;
            uv[0] = uv[1] = uv[2] = new Vec2(0.5f, 0.5f);
            (p[0], p[1], p[2]) = (a, b, c);
            builder.AddTriangle(p, n, uv, colour);
            (p[0], p[1], p[2]) = (a, c, d);
            builder.AddTriangle(p, n, uv, colour);
        }
        _stars = GpuMesh.Upload(builder);
        _made = (count, size);
    }

    /// <summary>A pale disc, its edge soft, with a few darker seas of our own drawing.</summary>
    private static Texture MakeMoon()
    {
        const int side = 64;
        // Overlapping patches, most of them in one rambling stretch across the upper left.
        var seas = new[] { (0.34f, 0.38f, 0.16f), (0.44f, 0.3f, 0.12f), (0.53f, 0.43f, 0.11f), (0.4f, 0.5f, 0.09f), (0.67f, 0.63f, 0.1f), (0.58f, 0.74f, 0.06f) };
        var pixels = new PlatformColor[side * side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var (u, v) = ((x + 0.5f) / side, (y + 0.5f) / side);
                var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
                var alpha = Math.Clamp((1 - r) * side / 3f, 0f, 1f);
                var shade = 1f;
                foreach (var (sx, sy, sr) in seas)
                {
                    var d = MathF.Sqrt((u - sx) * (u - sx) + (v - sy) * (v - sy)) / sr;
                    shade -= 0.2f * MathF.Sqrt(Math.Clamp(1 - d, 0f, 1f));
                }
                // A little darker towards the rim.
                shade *= 1 - 0.15f * r * r;
                pixels[y * side + x] = new PlatformColor(shade, shade, shade, alpha);
            }
        return new Texture("lua", side, side, pixels);
    }

    private static Texture MakeHalo()
    {
        const int side = 32;
        var pixels = new PlatformColor[side * side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var (u, v) = ((x + 0.5f) / side * 2 - 1, (y + 0.5f) / side * 2 - 1);
                var f = Math.Clamp(1 - MathF.Sqrt(u * u + v * v), 0f, 1f);
                pixels[y * side + x] = new PlatformColor(1, 1, 1, f * f * f);
            }
        return new Texture("lua-halo", side, side, pixels);
    }
}
