using System.Numerics;
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;
using RayColor = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Draws the scene from one camera into the current target: static chunks (far blocks of them whole), moving
/// renderers merged per look with soft shadows under them (main view only), the sky behind them with its stars and
/// moon after dark, then lines, 3D text, the lamps' pools where the level lays them over the ground, and lamp
/// glows; each only on the layers of the camera's mask and only what the view volume (frustum and draw
/// distance) may hold.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    /// <summary>
    /// Metres from the eye beyond which a block of static cells is drawn whole rather than part by part, unless
    /// culling its parts saves enough (see <see cref="VerticesPerDraw"/>), and from its far meshes (faces uncut by
    /// the contact shading's bands, which cover a pixel or two that far off).
    /// </summary>
    private const float WholeBeyond = 200f;

    /// <summary>
    /// About what one more draw costs the software renderer, in vertices it shades: a far block is drawn part by part
    /// when the parts out of view hold more vertices than this for each draw added.
    /// </summary>
    private const int VerticesPerDraw = 2000;

    /// <summary>Static chunks handed to the driver at a time (see <see cref="DriverFlush"/>).</summary>
    private const int DrawsPerFlush = 40;

    private readonly LitShader _shader = new();
    private readonly TextureCache _textures;
    private readonly List<Vec3> _ribbon = new();
    private readonly BlobShadows _shadows = new();
    private readonly NightSkyView _night = new();
    private readonly RenderSettings _midday = new();
    private readonly List<(bool Shaded, float Distance, ChunkKey Key, Raylib_cs.Mesh Mesh)> _visible = new();
    private readonly SkyDome _sky;
    private Raylib_cs.Material _material;
    private Texture2D _shadowTexture;
    private Texture2D _lampTexture;

    public ViewRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _sky = new SkyDome(textures);
    }

    /// <summary>Meshes drawn in the last view (static chunks and moving groups), for the overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of the meshes drawn in the last view: the software renderer's main cost after the pixels.</summary>
    public int Vertices { get; private set; }

    public void Draw(World world, SceneContents contents, IReadOnlyList<MergedCells.Block> statics, MovingGeometry moving, ShadowMap shadows, LightMap? lamps, Camera camera, ViewPose pose, float aspect, QualityPreset quality, bool withSky)
    {
        DrawCalls = 0;
        Vertices = 0;
        var far = MathF.Min(camera.FarClip, quality.DrawDistance);
        var background = camera.Background;
        FullClear.Now(ToRay(background));
        Rlgl.SetClipPlanes(camera.NearClip, far);
        var view = new Camera3D
        {
            Position = RaySpace.ToVector(pose.Eye),
            Target = RaySpace.ToVector(pose.Eye + pose.Forward),
            Up = RaySpace.ToVector(pose.Up),
            FovY = camera.Projection == Projection.Orthographic ? camera.OrthographicSize * 2 : camera.FieldOfView,
            Projection = camera.Projection == Projection.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);

        var render = world.Render;
        var fog = withSky && world.Render.Sky is { } s ? _sky.Horizon(s) : background;
        var shadowed = withSky && shadows.Ready;
        var lamplit = withSky && lamps is { Ready: true } ? quality.Lamps : LampLight.None;
        _shader.BeginView(withSky ? LightOf(render, fog) : DayLightOf(render, fog), view.Position, fog,
            camera.Projection == Projection.Orthographic ? float.MaxValue / 4 : far * quality.FogStart, far, quality.SurfaceDetail,
            shadows.LightViewProjection, shadowed ? quality.ShadowTaps : 0, shadows.Compares, quality.ShadowMapSize, shadowed ? shadows.TexelMetres : 0,
            lamplit, lamplit != LampLight.None ? lamps!.Area : default);
        _shadowTexture = shadowed ? shadows.Depths : default;
        _lampTexture = lamplit != LampLight.None ? lamps!.Picture : default;

        var volume = ViewVolume.For(pose.Eye, pose.Forward, pose.Up, pose.Right, camera, aspect, far);
        var mask = camera.CullingMask;
        // PERF: nearest first, so the depth test rejects what nearer chunks hide before it is shaded.
        _visible.Clear();
        foreach (var block in statics)
        {
            var whole = block.Whole;
            if (!LayerMask.Contains(mask, whole.Key.Layer) || !volume.MayContain(whole.Bounds)) continue;
            var distance = Vec3.Distance(pose.Eye, Nearest(whole.Bounds, pose.Eye));
            if (block.Parts.Count <= 1 || (distance > WholeBeyond && !CullingPays(block, volume)))
            {
                _visible.Add((shadowed && shadows.Shades(whole.Bounds), distance, whole.Key, distance > WholeBeyond ? whole.Far : whole.Mesh));
                continue;
            }
            foreach (var part in block.Parts)
                if (volume.MayContain(part.Bounds))
                {
                    var near = Vec3.Distance(pose.Eye, Nearest(part.Bounds, pose.Eye));
                    _visible.Add((shadowed && shadows.Shades(part.Bounds), near, part.Key, near > WholeBeyond ? part.Far : part.Mesh));
                }
        }
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (shaded, _, key, mesh) in _visible)
        {
            SetSurface(key, shaded, moving: false);
            var t = DriverClock.Start();
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            DrawCalls++;
            // PERF: the nearest chunks, which cover most of the picture, are shaded while the farther ones are drawn.
            if (DrawCalls % DrawsPerFlush == 0) DriverFlush.Now();
            DriverClock.Stop(t);
            Vertices += mesh.VertexCount;
        }

        foreach (var (key, mesh, bounds) in moving.Groups)
        {
            if (!LayerMask.Contains(mask, key.Layer) || !volume.MayContain(bounds)) continue;
            SetSurface(key, shadowed && shadows.Shades(bounds), moving: true);
            var t = DriverClock.Start();
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            DriverClock.Stop(t);
            DrawCalls++;
            Vertices += mesh.VertexCount;
        }

        if (withSky && quality.BlobShadows) _shadows.Draw(contents.Moving, mask, pose.Eye);

        // PERF: the sky comes after the solid geometry, so the depth test skips every pixel already covered.
        if (withSky && world.Render.Sky is { } sky)
        {
            _sky.Draw(sky, pose.Eye, far * 0.9f);
            _night.Draw(render.Night, pose, far * 0.85f, _textures);
        }

        Rlgl.DisableBackfaceCulling();
        foreach (var line in contents.Lines)
            if (LayerMask.Contains(mask, line.Owner.Layer)) DrawLine(line, pose.Eye);
        foreach (var text in contents.Texts)
            if (LayerMask.Contains(mask, text.Owner.Layer)) Text3DDrawer.Draw(text);
        // Immediate geometry waits in the batch; it must be drawn while culling is still off.
        var flush = DriverClock.Start();
        Rlgl.DrawRenderBatchActive();
        DriverClock.Stop(flush);
        Rlgl.EnableBackfaceCulling();

        Rlgl.DisableDepthMask();
        if (lamplit == LampLight.GroundAndVehicles) lamps!.DrawOnGround(_textures, far * quality.FogStart, far);
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var glow in contents.Glows)
        {
            if (quality.GlowRings == 0) break;
            if (glow.Brightness <= 0 || !LayerMask.Contains(mask, glow.Owner.Layer)) continue;
            var b = MathF.Min(glow.Brightness, 4f);
            // PERF: a town has hundreds of lamps; only those in the view volume are worth their spheres.
            var reach = glow.Radius * MathF.Sqrt(b);
            var around = Bounds.Empty;
            around.Add(glow.Owner.Position - Vec3.One * reach);
            around.Add(glow.Owner.Position + Vec3.One * reach);
            if (!volume.MayContain(around)) continue;
            var c = glow.Color;
            Raylib.DrawSphereEx(RaySpace.ToVector(glow.Owner.Position), glow.Radius * MathF.Sqrt(b), quality.GlowRings, quality.GlowRings + 2,
                ToRay(new PlatformColor(c.R, c.G, c.B, MathF.Min(1f, 0.55f * b))));
        }
        var glows = DriverClock.Start();
        Rlgl.DrawRenderBatchActive();
        DriverClock.Stop(glows);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _sky.Dispose();
        _night.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// True when drawing the block's parts in view, rather than the whole, spares more vertices than the added draws
    /// cost. PERF: a long row of far blocks the view only grazes kept a whole block's vertices for each.
    /// </summary>
    private static bool CullingPays(MergedCells.Block block, ViewVolume volume)
    {
        var kept = 0;
        var draws = 0;
        foreach (var part in block.Parts)
        {
            if (!volume.MayContain(part.Bounds)) continue;
            kept += part.Far.VertexCount;
            draws++;
        }
        return block.Whole.Far.VertexCount - kept > VerticesPerDraw * (draws - 1);
    }

    private static Vec3 Nearest(Bounds b, Vec3 p) => new(
        Math.Clamp(p.X, b.Min.X, b.Max.X), Math.Clamp(p.Y, b.Min.Y, b.Max.Y), Math.Clamp(p.Z, b.Min.Z, b.Max.Z));

    public static RayColor ToRay(PlatformColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    /// <summary>
    /// The material for one draw; the shadow picture is bound only where it may shade (see <see cref="ShadowMap.Shades"/>),
    /// the lamps' picture only where the draw reads it.
    /// </summary>
    private unsafe void SetSurface(ChunkKey key, bool shaded, bool moving)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(key.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(PlatformColor.White);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shaded ? _shadowTexture : default;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = key.Lit && _shader.ReadsLamps(moving) ? _lampTexture : default;
        _material.Shader = _shader.Use(key.Metallic, key.Lit, key.Pattern, shaded, key.Texture is not null, moving);
    }

    /// <summary>
    /// The scene's ambient split into the sky's share, cooler and tinted by the horizon, and the ground's, warmer
    /// and darker; the sun a little warm. Together they keep the average of the flat ambient the scenes were made for.
    /// </summary>
    /// <summary>A view without a sky (the map) is lit as at midday whatever the hour, so it reads the same by night.</summary>
    private LitShader.Lighting DayLightOf(RenderSettings render, PlatformColor horizon)
    {
        _midday.Ambient = render.DayAmbient;
        return LightOf(_midday, horizon);
    }

    private static LitShader.Lighting LightOf(RenderSettings render, PlatformColor horizon)
    {
        var a = render.Ambient;
        var sky = PlatformColor.Lerp(new PlatformColor(a.R * 1.08f, a.G * 1.12f, a.B * 1.2f), horizon, 0.2f);
        var ground = new PlatformColor(a.R * 0.78f, a.G * 0.74f, a.B * 0.66f);
        return new LitShader.Lighting(RaySpace.ToVector(render.SunDirection.Normalized), render.SunColor, sky, ground, render.Darkness);
    }

    private void DrawLine(LineRenderer line, Vec3 eye)
    {
        RibbonBuilder.Build(line, line.Owner.Forward, eye, _ribbon);
        if (_ribbon.Count == 0) return;
        var c = ToRay(line.Material.Color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var p in _ribbon) Rlgl.Vertex3f(-p.X, p.Y, p.Z);
        Rlgl.End();
    }
}
