using System.Diagnostics;
using Raylib_cs;

namespace Cidade.Bench.Desktop;

/// <summary>Frames drawn in the real window, counted per second: what the window benchmarks share.</summary>
internal static class WindowFrames
{
    /// <summary>One frame of the window: the drawing between begin and end, as the program does it.</summary>
    public static void Draw(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    /// <summary>How many frames a second this frame runs at, over the given wall time.</summary>
    public static double PerSecond(Action frame, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
