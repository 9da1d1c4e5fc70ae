using System.Numerics;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// The map corner: the map camera's view (the scene makes it look down, orthographic, and keeps it over the
/// player), only on the camera's layers, drawn into a texture and shown framed in the
/// top-right corner where <see cref="MapCorner"/> puts it.
/// </summary>
internal sealed class MapView : IDisposable
{
    private readonly UpwardChunks _upward = new();
    private RenderTexture2D _target;
    private int _size;

    public void Draw(World world, SceneContents contents, StaticBatch batch, IReadOnlyList<MergedCells.Block> blocks, MovingGeometry moving, ShadowMap shadows, ViewRenderer renderer, Camera map, int screenWidth, int screenHeight)
    {
        var view = MapCorner.View(screenWidth, screenHeight);
        var size = (int)view.Width;
        if (size != _size)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(size, size);
            _size = size;
        }

        // The scene keeps the camera over the player and turned with them; the view is drawn from where it stands.
        var o = map.Owner;
        var pose = new ViewPose(o.Position, o.Forward, o.Up, o.Right);
        // Straight down, walls are edge-on: only what faces up is drawn.
        var statics = map.Projection == Projection.Orthographic && o.Forward.Y < -0.9999f ? _upward.Of(blocks, batch.Builds) : blocks;
        var begin = DriverClock.Start();
        Raylib.BeginTextureMode(_target);
        DriverClock.Stop(begin);
        renderer.Draw(world, contents, statics, moving, shadows, map, pose, 1f, QualityPreset.Map, withSky: false);
        var end = DriverClock.Start();
        Raylib.EndTextureMode();
        DriverClock.Stop(end);

        var (x, y) = (view.X, view.Y);
        const float f = MapCorner.Frame;
        var frame = new Rectangle(x - f, y - f, size + 2 * f, size + 2 * f);
        Raylib.DrawRectangleRounded(frame, 0.04f, 6, new Color(20, 24, 30, 230));
        // Render textures come out upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, size, -size), new Rectangle(x, y, size, size), Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangleLinesEx(frame, 2, new Color(235, 235, 240, 255));
        // The player is always at the centre of the map.
        Raylib.DrawCircleV(new Vector2(x + size / 2f, y + size / 2f), 5, new Color(255, 80, 60, 255));
        Raylib.DrawCircleLinesV(new Vector2(x + size / 2f, y + size / 2f), 5, Color.White);
    }

    public void Dispose()
    {
        _upward.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }
}
