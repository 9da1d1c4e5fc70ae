using System.Diagnostics;

namespace Cidade.Bench;

/// <summary>Timing helpers: several rounds, the median quoted.</summary>
public static class Measure
{
    /// <summary>Median seconds per call of <paramref name="action"/> over <paramref name="rounds"/> rounds of <paramref name="iterations"/> calls.</summary>
    public static double MedianSeconds(Action action, int rounds, int iterations)
    {
        action(); // warm-up so the JIT is not measured
        var samples = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < iterations; i++) action();
            samples[r] = sw.Elapsed.TotalSeconds / iterations;
        }
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>
    /// Median seconds per call of two actions measured side by side: both are first run long enough for the JIT
    /// to finish compiling them at full optimisation, then their rounds alternate, so that neither is timed in
    /// code of a lower tier or in a quieter moment of the machine than the other.
    /// </summary>
    public static (double First, double Second) MedianSecondsSideBySide(Action first, Action second, int rounds, int iterations, TimeSpan warmUp)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < warmUp)
        {
            first();
            second();
        }
        var a = new double[rounds];
        var b = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            a[r] = Round(first, iterations);
            b[r] = Round(second, iterations);
        }
        Array.Sort(a);
        Array.Sort(b);
        return (a[rounds / 2], b[rounds / 2]);
    }

    private static double Round(Action action, int iterations)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) action();
        return sw.Elapsed.TotalSeconds / iterations;
    }

    /// <summary>Bytes allocated on this thread by <paramref name="iterations"/> calls, divided per call.</summary>
    public static double BytesPerCall(Action action, int iterations)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)iterations;
    }
}
