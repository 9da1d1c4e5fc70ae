using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The sky: a big sphere around the eye, seen from inside, with the sky material's texture (or a gradient of its
/// colour), turned about the vertical by the material's "_Rotation" in degrees. A texture one cell wide is a
/// gradient from top to bottom, and rides on the sphere's vertices instead (<see cref="GradientDome"/>).
/// </summary>
internal sealed class SkyDome : IDisposable
{
    public const string RotationProperty = "_Rotation";

    private readonly TextureCache _textures;
    private readonly Raylib_cs.Mesh _sphere;
    private readonly GradientDome _gradient = new();
    private readonly Dictionary<PlatformColor, Texture> _gradients = new();
    private readonly Dictionary<Texture, (PlatformColor Color, int Version)> _horizons = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Material _material;
    private uint _filtered;

    public SkyDome(TextureCache textures)
    {
        _textures = textures;
        var builder = new MeshBuilder();
        builder.Append(Primitives.Sphere, Vec3.Zero, Quat.Identity, Vec3.One, PlatformColor.White);
        _sphere = GpuMesh.Upload(builder);
        _material = Raylib.LoadMaterialDefault();
    }

    public unsafe void Draw(Cidade.Platform.Rendering.Material sky, Vec3 eye, float radius)
    {
        var texture = sky.MainTexture ?? Gradient(sky.Color);
        var tint = sky.MainTexture is null ? PlatformColor.White : sky.Color;
        if (texture.Width == 1)
        {
            _gradient.Draw(texture, tint, eye, radius);
            return;
        }
        var gpu = _textures.Get(texture);
        // PERF: the sky fills half the screen and shows no fine detail; plain bilinear sampling is enough.
        if (gpu.Id != _filtered)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            _filtered = gpu.Id;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ViewRenderer.ToRay(tint);
        var turn = Quat.Euler(0, sky.GetFloat(RotationProperty), 0);
        // Drawn after the solid geometry, inside the far plane, without writing depth: it fills only what is left.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var t = DriverClock.Start();
        Raylib.DrawMesh(_sphere, _material, RaySpace.Model(eye, turn, Vec3.One * radius * 2));
        DriverClock.Stop(t);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_sphere);
        _gradient.Dispose();
    }

    /// <summary>The colour of the sky at the horizon, which far things fade into: the middle row of its picture.</summary>
    public PlatformColor Horizon(Cidade.Platform.Rendering.Material sky)
    {
        var texture = sky.MainTexture ?? Gradient(sky.Color);
        if (_horizons.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Color;
        var row = texture.Height / 2 * texture.Width;
        float r = 0, g = 0, b = 0;
        for (var x = 0; x < texture.Width; x++)
        {
            var c = texture.Pixels[row + x];
            r += c.R;
            g += c.G;
            b += c.B;
        }
        var tint = sky.MainTexture is null ? PlatformColor.White : sky.Color;
        var n = texture.Width;
        var horizon = new PlatformColor(r / n * tint.R, g / n * tint.G, b / n * tint.B);
        _horizons[texture] = (horizon, texture.Version);
        return horizon;
    }

    /// <summary>A plain sky colour becomes a soft gradient: deeper overhead, paler at the horizon, a little dimmer below it.</summary>
    private Texture Gradient(PlatformColor c)
    {
        if (_gradients.TryGetValue(c, out var t)) return t;
        var top = new PlatformColor(c.R * 0.75f, c.G * 0.8f, c.B * 0.95f);
        var horizon = PlatformColor.Lerp(c, PlatformColor.White, 0.45f);
        var pixels = new PlatformColor[64];
        for (var y = 0; y < 64; y++)
            pixels[y] = y < 32 ? PlatformColor.Lerp(top, horizon, y / 31f) : PlatformColor.Lerp(horizon, new PlatformColor(horizon.R * 0.88f, horizon.G * 0.9f, horizon.B * 0.92f), (y - 32) / 31f);
        _gradients[c] = t = new Texture("sky-gradient", 1, 64, pixels);
        return t;
    }
}
