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

    /// <summary>Bytes allocated on this thread by <paramref name="iterations"/> calls, divided per call.</summary>
    public static double BytesPerCall(Action action, int iterations)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)iterations;
    }
}
