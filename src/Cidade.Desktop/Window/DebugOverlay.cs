using System.Globalization;
using Cidade.Platform.Scene;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>F3's readout in the bottom-left corner: frames per second, frame time, live objects and traffic cars.</summary>
internal sealed class DebugOverlay
{
    public bool Visible { get; set; }

    public void Draw(World world, int drawCalls)
    {
        if (!Visible) return;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000:0.0} ms\nobjects {world.Objects.Count}  AI {world.CountWithTag("AI")}\ndraws {drawCalls}");
        const int size = 20;
        var measure = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 2);
        var top = Raylib.GetScreenHeight() - (int)measure.Y - 20;
        Raylib.DrawRectangle(8, top, (int)measure.X + 16, (int)measure.Y + 12, new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new System.Numerics.Vector2(16, top + 6), size, 2, Color.RayWhite);
    }
}
