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
    private RenderTexture2D _target;
    private int _size;

    public void Draw(World world, SceneContents contents, StaticBatch batch, MovingGeometry moving, ShadowMap shadows, ViewRenderer renderer, Camera map, int screenWidth, int screenHeight)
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
        var begin = DriverClock.Start();
        Raylib.BeginTextureMode(_target);
        DriverClock.Stop(begin);
        renderer.Draw(world, contents, batch, moving, shadows, map, pose, 1f, QualityPreset.Map, withSky: false);
        var end = DriverClock.Start();
        Raylib.EndTextureMode();
        DriverClock.Stop(end);

        var (x, y) = (view.X, view.Y);
        const float f = MapCorner.Frame;
        var frame = new Rectangle(x - f, y - f, size + 2 * f, size + 2 * f);
        var look = map.Frame;
        Raylib.DrawRectangleRounded(frame, 0.04f, 6, ViewRenderer.ToRay(look.Plate));
        // Render textures come out upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, size, -size), new Rectangle(x, y, size, size), Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangleLinesEx(frame, 2, ViewRenderer.ToRay(look.Edge));
        // The player is always at the centre of the map.
        Raylib.DrawCircleV(new Vector2(x + size / 2f, y + size / 2f), 5, ViewRenderer.ToRay(look.Mark));
        Raylib.DrawCircleLinesV(new Vector2(x + size / 2f, y + size / 2f), 5, ViewRenderer.ToRay(look.MarkRing));
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }
}
