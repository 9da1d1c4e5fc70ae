using Cidade.Platform.Scene;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>One frame's picture: the main camera's view, the map corner, the widgets and the overlay.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly SceneContents _contents = new();
    private readonly StaticBatch _batch = new();
    private readonly ViewRenderer _view;
    private readonly MapView _map = new();
    private readonly UiRenderer _ui;

    public SceneRenderer()
    {
        _view = new ViewRenderer(_textures);
        _ui = new UiRenderer(_textures);
    }

    public DebugOverlay Overlay { get; } = new();

    /// <summary>Draw calls of the main view in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _contents.Gather(world);
        _batch.Update(_contents.Static);

        if (_contents.MainCamera() is { } camera)
        {
            var o = camera.Owner;
            var pose = new ViewPose(o.Position, o.Forward, o.Up, o.Right);
            _view.Draw(world, _contents, _batch, camera, pose, width / (float)Math.Max(1, height), DrawDistance(world), withSky: true);
            DrawCalls = _view.DrawCalls;
        }
        else
        {
            Raylib.ClearBackground(new Color(30, 34, 40, 255));
            DrawCalls = 0;
        }
        if (_contents.MapCamera() is { } map) _map.Draw(world, _contents, _batch, _view, map, width, height);
        _ui.Draw(world, width, height);
        Overlay.Draw(world, DrawCalls);
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _map.Dispose();
        _batch.Dispose();
        _view.Dispose();
        _textures.Dispose();
    }

    /// <summary>How far the main view reaches: farther at higher quality levels.</summary>
    private static float DrawDistance(World world) => 180f + 60f * world.Services.Graphics.QualityLevel;
}
