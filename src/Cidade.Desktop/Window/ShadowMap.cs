using System.Numerics;
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The sun's view of the ground round the camera, as depths: what stands between the sun and a surface shades it.
/// The square it covers is fitted ahead of the camera, its size and picture set by the quality level, and moved in
/// whole picture cells so its edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far behind the fitted square the sun's eye stands, and how deep it sees, in metres.</summary>
    private const float SunDistance = 250f;
    private const float Depth = 500f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _depthShader;
    private readonly Camera _volumeCamera = new() { Projection = Projection.Orthographic, NearClip = 0f };
    private Raylib_cs.Material _material;
    private RenderTexture2D _target;
    private RenderTexture2D _static;
    private int _size;
    private (Vec3 Centre, Vec3 Sun, float Radius, int Builds) _staticDrawn;
    private ViewVolume _volume;

    public ShadowMap()
    {
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
    }

    /// <summary>True once a map was drawn this frame; false where the level has none.</summary>
    public bool Ready { get; private set; }

    public Texture2D Depths => _target.Depth;

    /// <summary>True when the picture compares depths in its sampler (see <see cref="DepthPictures"/>).</summary>
    public bool Compares { get; private set; }

    /// <summary>From world space (the window's) to the map's clip space.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Vertices drawn into the map in the last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Metres one cell of the picture covers.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>
    /// Draws the depths of what the main view's layers hold within the fitted square. PERF: the static city's depths
    /// are drawn into a picture of their own only when the square steps on (<see cref="ShadowSquare"/>), the sun
    /// moves or the city changes, and copied under the moving things' each frame.
    /// </summary>
    public void Render(StaticBatch batch, MovingGeometry moving, Vec3 eye, Vec3 forward, int mask, Vec3 sunDirection, QualityPreset quality)
    {
        Ready = false;
        Vertices = 0;
        if (quality.ShadowMapSize <= 0 || sunDirection.Y >= -0.05f) return;
        Resize(quality.ShadowMapSize);

        var radius = quality.ShadowDistance;
        var sun = sunDirection.Normalized;
        var square = ShadowSquare.Fit(eye, forward, sun, radius);
        var (centre, right, up) = (square.Centre, square.Right, square.Up);
        TexelMetres = radius * 2 / _size;
        var sunEye = centre - sun * SunDistance;

        _volumeCamera.OrthographicSize = radius;
        _volumeCamera.FarClip = Depth;
        var volume = ViewVolume.For(sunEye, sun, up, right, _volumeCamera, 1f, Depth);
        _volume = volume;

        var driver = DriverClock.Start();
        var view = new Camera3D
        {
            Position = RaySpace.ToVector(sunEye),
            Target = RaySpace.ToVector(centre),
            Up = RaySpace.ToVector(up),
            FovY = radius * 2,
            Projection = CameraProjection.Orthographic,
        };
        Rlgl.SetClipPlanes(1f, Depth);
        var drawn = (centre, sun, radius, batch.Builds);
        var copies = DepthPictures.CanCopy;
        if (drawn != _staticDrawn || !copies)
        {
            _staticDrawn = drawn;
            Begin(copies ? _static : _target, view);
            foreach (var chunk in batch.Chunks)
                if (chunk.Key.Casts && LayerMask.Contains(mask, chunk.Key.Layer) && volume.MayContain(chunk.Bounds))
                {
                    // PERF: depths need no shading cuts.
                    Raylib.DrawMesh(chunk.Far, _material, Matrix4x4.Identity);
                    Vertices += chunk.Far.VertexCount;
                }
            End();
        }
        // The static depths under this frame's moving ones; without copying, the static ones are drawn every frame.
        if (copies) DepthPictures.CopyDepth(_static.Id, _target.Id, _size);
        Begin(_target, view, clear: false);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var (key, mesh, bounds) in moving.Groups)
            if (key.Casts && LayerMask.Contains(mask, key.Layer) && volume.MayContain(bounds))
            {
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
                Vertices += mesh.VertexCount;
            }
        End();
        DriverClock.Stop(driver);
        Ready = true;
    }

    private static void Begin(RenderTexture2D target, Camera3D view, bool clear = true)
    {
        Raylib.BeginTextureMode(target);
        if (clear) Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(view);
        // Both faces: thin boards and single-sided pieces cast too; the receiving side takes care of acne.
        Rlgl.DisableBackfaceCulling();
    }

    private static void End()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// False when the box lies wholly outside what the map covers this frame, where the sun reaches every surface
    /// (the shader's edge fade is full a little inside the border, past where a surface's offset could carry it).
    /// </summary>
    public bool Shades(Bounds box) => Ready && _volume.MayContain(box);

    /// <summary>No main view this frame: nothing to shade.</summary>
    public void Skip() => Ready = false;

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_depthShader);
    }

    private void Resize(int size)
    {
        if (size == _size) return;
        Release();
        _size = size;
        _static = DepthTarget(size, out _);
        _target = DepthTarget(size, out var compares);
        Compares = compares;
        _staticDrawn = default;
    }

    private static RenderTexture2D DepthTarget(int size, out bool compares)
    {
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        compares = DepthPictures.EnableCompare(depth);
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        // A framebuffer takes its depth picture with it.
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadFramebuffer(_static.Id);
        _target = default;
        _static = default;
        _size = 0;
    }
}
