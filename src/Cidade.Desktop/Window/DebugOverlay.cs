using System.Globalization;
using System.Text;
using Cidade.Game.Scenes;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// F3's readout: frames per second, frame time, live objects, the scene's own figures, draw calls. It stands in the
/// screens' right-hand column under the map corner and the balance, where no control is, at a size that grows with
/// the window.
/// </summary>
internal sealed class DebugOverlay
{
    public bool Visible { get; set; }

    public void Draw(World world, int drawCalls)
    {
        if (!Visible) return;
        var text = Text(world, Raylib.GetFPS(), Raylib.GetFrameTime(), drawCalls);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scale = UiLayout.Scale(height);
        var size = TextMetrics.ScreenSize(TextSize, scale);
        var (w, h) = TextMetrics.Measure(text, size);
        var pad = 6 * scale;
        var left = width - (SceneUi.RightColumn - Inset) * scale;
        var top = (MapCorner.Reach + BalanceRoom) * scale;
        Raylib.DrawRectangleRec(new Rectangle(left, top, w + 2 * pad, h + 2 * pad), new Color(0, 0, 0, 170));
        TextDrawer.Draw(text, new Rectangle(left + pad, top + pad, w + 1, h + 1), size, TextAlignment.Left, Cidade.Platform.Maths.Color.White);
    }

    // Reference pixels: the readout's text, its room in from the column's edge, and the room left under the map for the balance.
    private const float TextSize = 10;
    private const float Inset = 10;
    private const float BalanceRoom = 64;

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
