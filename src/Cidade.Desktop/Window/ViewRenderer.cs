using System.Numerics;
using Cidade.Desktop.Rendering;
using Cidade.Platform.Math;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Math.Color;
using RayColor = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Draws the scene from one camera into the current target: sky, static chunks, moving renderers, lines, 3D
/// text and lamp glows, each only on the layers of the camera's mask.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures;
    private readonly Dictionary<Shape, Raylib_cs.Mesh> _unitMeshes = new();
    private readonly Dictionary<Cidade.Platform.Rendering.Mesh, Raylib_cs.Mesh> _customMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Vec3> _ribbon = new();
    private readonly SkyDome _sky;
    private Raylib_cs.Material _material;

    public ViewRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _sky = new SkyDome(textures);
    }

    /// <summary>Chunks and objects drawn in the last view, for the overlay.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, SceneContents contents, StaticBatch batch, Camera camera, ViewPose pose, float aspect, float drawDistance, bool withSky)
    {
        DrawCalls = 0;
        var far = MathF.Min(camera.FarClip, drawDistance);
        var background = camera.Background;
        Raylib.ClearBackground(ToRay(background));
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
        if (withSky && world.Render.Sky is { } sky) _sky.Draw(sky, pose.Eye, far * 0.9f);

        var render = world.Render;
        var fog = withSky && world.Render.Sky is { } s ? s.Color : background;
        _shader.BeginView(RaySpace.ToVector(render.SunDirection.Normalized), render.Ambient, view.Position, fog,
            camera.Projection == Projection.Orthographic ? float.MaxValue / 4 : far * 0.55f, far);

        var volume = ViewVolume.For(pose.Eye, pose.Forward, pose.Up, pose.Right, camera, aspect, far);
        var mask = camera.CullingMask;
        foreach (var chunk in batch.Chunks)
        {
            if (!LayerMask.Contains(mask, chunk.Key.Layer) || !volume.MayContain(chunk.Bounds)) continue;
            SetSurface(chunk.Key.Texture, PlatformColor.White, chunk.Key.Metallic, chunk.Key.Lit);
            Raylib.DrawMesh(chunk.Mesh, _material, Matrix4x4.Identity);
            DrawCalls++;
        }

        foreach (var r in contents.Moving)
        {
            var o = r.Owner;
            if (!LayerMask.Contains(mask, o.Layer)) continue;
            var p = o.Position;
            var scale = o.LossyScale;
            var reach = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * (r.Shape == Shape.Mesh ? 2f : 0.9f);
            var box = Bounds.Empty;
            box.Add(p - Vec3.One * reach);
            box.Add(p + Vec3.One * reach);
            if (!volume.MayContain(box)) continue;
            var m = r.DrawnMaterial;
            SetSurface(m.MainTexture, m.Color, m.GetFloat("_Metallic"), Looks.IsLit(m));
            Raylib.DrawMesh(MeshFor(r), _material, RaySpace.Model(p, o.Rotation, scale));
            DrawCalls++;
        }

        Rlgl.DisableBackfaceCulling();
        foreach (var line in contents.Lines)
            if (LayerMask.Contains(mask, line.Owner.Layer)) DrawLine(line, pose.Eye);
        foreach (var text in contents.Texts)
            if (LayerMask.Contains(mask, text.Owner.Layer)) Text3DDrawer.Draw(text);
        // Immediate geometry waits in the batch; it must be drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        foreach (var glow in contents.Glows)
        {
            if (glow.Brightness <= 0 || !LayerMask.Contains(mask, glow.Owner.Layer)) continue;
            var b = MathF.Min(glow.Brightness, 4f);
            var c = glow.Color;
            Raylib.DrawSphereEx(RaySpace.ToVector(glow.Owner.Position), glow.Radius * MathF.Sqrt(b), 8, 10,
                ToRay(new PlatformColor(c.R, c.G, c.B, MathF.Min(1f, 0.55f * b))));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var m in _unitMeshes.Values) Raylib.UnloadMesh(m);
        foreach (var m in _customMeshes.Values) Raylib.UnloadMesh(m);
        _sky.Dispose();
        _shader.Dispose();
    }

    public static RayColor ToRay(PlatformColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)System.Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private unsafe void SetSurface(Texture? texture, PlatformColor color, float metallic, bool lit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(color);
        _shader.SetSurface(metallic, lit);
    }

    private Raylib_cs.Mesh MeshFor(MeshRenderer r)
    {
        if (r.Shape == Shape.Mesh && r.Mesh is { } custom)
        {
            if (!_customMeshes.TryGetValue(custom, out var gpu)) _customMeshes[custom] = gpu = Unit(Primitives.FromMesh(custom));
            return gpu;
        }
        var shape = r.Shape == Shape.Mesh ? Shape.Box : r.Shape;
        if (!_unitMeshes.TryGetValue(shape, out var mesh)) _unitMeshes[shape] = mesh = Unit(Primitives.For(shape));
        return mesh;
    }

    private static Raylib_cs.Mesh Unit(Geometry g)
    {
        var builder = new MeshBuilder();
        builder.Append(g, Vec3.Zero, Quat.Identity, Vec3.One, PlatformColor.White);
        return GpuMesh.Upload(builder);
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
