using Cidade.Platform.Scene;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// One frame's picture: the main camera's view at the chosen quality level (drawn at another size and fitted to
/// the window where the level asks it), the map corner, the widgets and the overlay.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly SceneContents _contents = new();
    private readonly StaticBatch _batch = new();
    private readonly MergedCells _merged = new();
    private readonly MovingGeometry _moving = new();
    private readonly ShadowMap _shadows = new();
    private readonly LightMap _lamps = new();
    private readonly ViewRenderer _view;
    private readonly MapView _map = new();
    private readonly UiRenderer _ui;
    private readonly EdgeSmoothing _smoothing = new();
    private RenderTexture2D _scaled;

    public SceneRenderer()
    {
        _view = new ViewRenderer(_textures);
        _ui = new UiRenderer(_textures);
    }

    public DebugOverlay Overlay { get; } = new();

    /// <summary>Draw calls of the main view in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of the main view and of the sun's shadow map in the last frame.</summary>
    public (int View, int Shadow) Vertices => (_view.Vertices, _shadows.Vertices);

    /// <summary>Milliseconds the last frame spent in this renderer, the graphics library's calls that drive the renderer included.</summary>
    public double LastCallMs { get; private set; }

    /// <summary>Milliseconds of the last frame spent in this renderer's own work: <see cref="LastCallMs"/> without the driver's calls.</summary>
    public double LastCpuMs { get; private set; }

    public void Draw(World world)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        DriverClock.TakeMs();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _contents.Gather(world);
        _batch.Update(_contents.Registry);
        var blocks = _merged.Of(_batch);
        var quality = QualityPreset.For(world.Services.Graphics.QualityLevel);
        var main = _contents.MainCamera();
        if (main is not null)
            _moving.Build(_contents.Moving, main.Owner.Position, main.CullingMask, quality, MathF.Min(main.FarClip, quality.DrawDistance));
        else _moving.Build(_contents.Moving, Cidade.Platform.Maths.Vec3.Zero, 0, quality, 0);

        // PERF: the pictures the window's view reads (the sun's depths, the lamps' light, the map corner) are drawn
        // first and waited for once, so that the view itself is drawn in one piece (see DriverFlush.UntilDone).
        var map = _contents.MapCamera();
        if (main is { } eye)
        {
            var o = eye.Owner;
            _shadows.Render(_batch, _moving, o.Position, o.Forward, eye.CullingMask, world.Render.SunDirection, quality);
            _lamps.Render(_contents.Pools, _textures, world.Render.Darkness, o.Position, o.Forward, eye.CullingMask, quality);
        }
        else
        {
            _shadows.Skip();
            _lamps.Skip();
        }
        if (map is not null) _map.Render(world, _contents, _batch, blocks, _moving, _shadows, _view, map, width, height);
        if (_shadows.Ready || _lamps.Pictured || map is not null)
        {
            var wait = DriverClock.Start();
            DriverFlush.UntilDone();
            DriverClock.Stop(wait);
        }

        if (main is { } camera)
        {
            var o = camera.Owner;
            var pose = new ViewPose(o.Position, o.Forward, o.Up, o.Right);
            var aspect = width / (float)Math.Max(1, height);
            if (quality.RenderScale == 1f && !quality.SmoothEdges) _view.Draw(world, _contents, blocks, _moving, _shadows, _lamps, camera, pose, aspect, quality, withSky: true);
            else DrawScaled(world, blocks, camera, pose, aspect, quality, width, height);
            DrawCalls = _view.DrawCalls;
        }
        else
        {
            FullClear.Now(new Color(30, 34, 40, 255));
            DrawCalls = 0;
        }
        if (map is not null) _map.Show(map, width, height);
        _ui.Draw(world, width, height);
        Overlay.Draw(world, DrawCalls);
        _textures.EndFrame();
        LastCallMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        LastCpuMs = Math.Max(0, LastCallMs - DriverClock.TakeMs());
    }

    public void Dispose()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _map.Dispose();
        _merged.Dispose();
        _batch.Dispose();
        _moving.Dispose();
        _shadows.Dispose();
        _lamps.Dispose();
        _view.Dispose();
        _smoothing.Dispose();
        _textures.Dispose();
    }

    /// <summary>The 3D view drawn into a picture of the level's size, then stretched or shrunk, smoothly, over the window, its edges smoothed where the level asks it.</summary>
    private void DrawScaled(World world, IReadOnlyList<MergedCells.Block> blocks, Cidade.Platform.Rendering.Camera camera, ViewPose pose, float aspect, QualityPreset quality, int width, int height)
    {
        var w = Math.Max(1, (int)(width * quality.RenderScale));
        var h = Math.Max(1, (int)(height * quality.RenderScale));
        if (_scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
            _scaled = ViewTarget.Load(w, h);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        var begin = DriverClock.Start();
        Raylib.BeginTextureMode(_scaled);
        DriverClock.Stop(begin);
        _view.Draw(world, _contents, blocks, _moving, _shadows, _lamps, camera, pose, aspect, quality, withSky: true);
        var end = DriverClock.Start();
        Raylib.EndTextureMode();
        // The smoothing reads the picture pixel for pixel, so it takes it at the window's own size.
        if (quality.SmoothEdges && w == width && h == height) _smoothing.Draw(_scaled.Texture, width, height);
        // Render textures come out upside down.
        else Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, Color.White);
        DriverClock.Stop(end);
    }
}
