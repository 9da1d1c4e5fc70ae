using System.Numerics;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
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

    /// <summary>The map camera's view into the corner's picture; drawn before the window's view, shown after it.</summary>
    public void Render(World world, SceneContents contents, StaticBatch batch, IReadOnlyList<MergedCells.Block> blocks, MovingGeometry moving, ShadowMap shadows, ViewRenderer renderer, Camera map, int screenWidth, int screenHeight)
    {
        var view = MapCorner.View(screenWidth, screenHeight);
        // The texture has whole pixels; it is drawn over the corner's exact square, which the widgets around it keep to.
        var size = Math.Max(1, (int)MathF.Round(view.Width));
        if (size != _size)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = ViewTarget.Load(size, size);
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
        renderer.Draw(world, contents, statics, moving, shadows, null, map, pose, 1f, QualityPreset.Map, withSky: false);
        var end = DriverClock.Start();
        Raylib.EndTextureMode();
        DriverClock.Stop(end);
    }

    /// <summary>The corner's picture, framed, over the window's view, with the player's mark in the middle.</summary>
    public void Show(Camera map, int screenWidth, int screenHeight)
    {
        var view = MapCorner.View(screenWidth, screenHeight);
        var size = _size;
        var framed = MapCorner.Framed(screenWidth, screenHeight);
        var frame = new Rectangle(framed.X, framed.Y, framed.Width, framed.Height);
        var scale = UiLayout.Scale(screenHeight);
        var look = map.Frame;
        Raylib.DrawRectangleRounded(frame, 0.04f, 6, ViewRenderer.ToRay(look.Plate));
        // Render textures come out upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, size, -size), new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangleLinesEx(frame, MapCorner.EdgeLine * scale, ViewRenderer.ToRay(look.Edge));
        // The player is always at the centre of the map.
        var middle = new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
        Raylib.DrawCircleV(middle, MapCorner.MarkRadius * scale, ViewRenderer.ToRay(look.Mark));
        Raylib.DrawCircleLinesV(middle, MapCorner.MarkRadius * scale, ViewRenderer.ToRay(look.MarkRing));
    }

    public void Dispose()
    {
        _upward.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }
}
