using System.Globalization;
using System.Text;
using Cidade.Platform.Scene;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>F3's readout in the bottom-left corner: frames per second, frame time, live objects, the scene's own figures, draw calls.</summary>
internal sealed class DebugOverlay
{
    public bool Visible { get; set; }

    public void Draw(World world, int drawCalls)
    {
        if (!Visible) return;
        var text = Text(world, Raylib.GetFPS(), Raylib.GetFrameTime(), drawCalls);
        const int size = 20;
        var measure = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 2);
        var top = Raylib.GetScreenHeight() - (int)measure.Y - 20;
        Raylib.DrawRectangle(8, top, (int)measure.X + 16, (int)measure.Y + 12, new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new System.Numerics.Vector2(16, top + 6), size, 2, Color.RayWhite);
    }

    /// <summary>The readout's lines: the engine's figures, then those the scene added to <see cref="World.Counters"/>.</summary>
    internal static string Text(World world, int fps, float frameSeconds, int drawCalls)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{fps} fps  {frameSeconds * 1000:0.0} ms\nobjects {world.Objects.Count}");
        foreach (var (label, value) in world.Counters.Read()) text.Append(CultureInfo.InvariantCulture, $"  {label} {value}");
        text.Append(CultureInfo.InvariantCulture, $"\ndraws {drawCalls}");
        return text.ToString();
    }
}
