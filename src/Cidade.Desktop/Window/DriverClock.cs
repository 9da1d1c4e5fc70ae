using System.Diagnostics;

namespace Cidade.Desktop.Window;

/// <summary>
/// Time spent inside the graphics library's calls that hand work to the driver (draws, uploads, flushes), so that
/// what is left of the renderer's time is its own: the benchmark weighs the two apart.
/// </summary>
internal static class DriverClock
{
    private static long _ticks;

    public static long Start() => Stopwatch.GetTimestamp();

    public static void Stop(long started) => _ticks += Stopwatch.GetTimestamp() - started;

    /// <summary>The milliseconds gathered since the last call, and a fresh start.</summary>
    public static double TakeMs()
    {
        var ms = _ticks * 1000.0 / Stopwatch.Frequency;
        _ticks = 0;
        return ms;
    }
}
