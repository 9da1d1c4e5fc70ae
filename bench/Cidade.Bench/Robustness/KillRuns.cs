using System.Diagnostics;
using Cidade.Game.State;
using Cidade.Platform.Persistence;

namespace Cidade.Bench.Robustness;

/// <summary>What a series of killed runs left behind in their store.</summary>
/// <param name="LossMs">For each kill, the game time between the last moment the run printed and the moment the store holds.</param>
public sealed record KillOutcome(int Kills, int Corrupt, int Inconsistent, IReadOnlyList<double> LossMs, IReadOnlyList<string> Faults);

/// <summary>
/// Starts the program headless at the wall clock's pace on one store file, raising the balance every frame and
/// printing the dump line after each, kills it with SIGKILL at a random moment, and reopens the store: it must
/// open, hold every key of the game state, and hold exactly the state of one printed frame (or of the frame
/// after the last one printed, flushed before it could print).
/// </summary>
public static class KillRuns
{
    public static KillOutcome Run(string program, string folder, int kills, int seed, double minSeconds = 0.4, double maxSeconds = 2.0)
    {
        var store = Path.Combine(folder, "store.db");
        var script = Path.Combine(folder, "raise.txt");
        // Far more frames than any run lives.
        File.WriteAllLines(script, Enumerable.Repeat("key e\ndump", 20_000));
        var random = new Random(seed);
        var losses = new List<double>();
        var faults = new List<string>();
        int corrupt = 0, inconsistent = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var lifetime = minSeconds + random.NextDouble() * (maxSeconds - minSeconds);
            var printed = RunAndKill(program, store, script, seed + kill, lifetime);
            var where = $"kill {kill} after {lifetime:0.00} s";
            var stored = ReadStore(store, out var error);
            if (stored is null)
            {
                corrupt++;
                faults.Add($"{where}: the store does not open: {error}");
                continue;
            }
            var missing = StateKeys.InLoadOrder.Select(k => k.Name).Where(k => !stored.ContainsKey(k)).ToArray();
            if (missing.Length > 0 && printed.Count > 0)
            {
                inconsistent++;
                faults.Add($"{where}: the store lacks {string.Join(", ", missing)}");
                continue;
            }
            if (printed.Count == 0) continue;
            var loss = DumpLine.Loss(printed, stored, StateKeys.Money);
            if (loss is null)
            {
                inconsistent++;
                var differing = stored.Where(kv => printed[^1].Store.TryGetValue(kv.Key, out var v) && v != kv.Value).Select(kv => $"{kv.Key} {kv.Value} (printed {printed[^1].Store[kv.Key]}, before it {(printed.Count > 1 ? printed[^2].Store.GetValueOrDefault(kv.Key) : "-")})");
                faults.Add($"{where}: the store holds a state no printed frame had; against the last printed: {string.Join(", ", differing)}");
                continue;
            }
            losses.Add(loss.Value);
        }
        return new KillOutcome(kills, corrupt, inconsistent, losses, faults);
    }

    private static List<DumpLine> RunAndKill(string program, string store, string script, int seed, double lifetime)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { program, "--headless", "--realtime", "--scene", "showroom", "--store", store, "--script", script, "--seed", seed.ToString() })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var printed = new List<DumpLine>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line && DumpLine.Parse(line) is { } p)
                lock (printed) printed.Add(p);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The clock starts at the first printed frame: start-up time is no part of a run's life.
        var started = Stopwatch.StartNew();
        while (started.Elapsed.TotalSeconds < 30 && !process.HasExited)
        {
            lock (printed) if (printed.Count > 0) break;
            Thread.Sleep(5);
        }
        Thread.Sleep(TimeSpan.FromSeconds(lifetime));
        if (!process.HasExited) Kill(process.Id);
        process.WaitForExit();
        lock (printed) return [.. printed];
    }

    private static void Kill(int pid)
    {
        // SIGKILL: no handler runs, no flush on the way out.
        using var kill = Process.Start("kill", ["-9", pid.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>Every stored value as text, or null (with the reason) when the store does not open.</summary>
    internal static Dictionary<string, string>? ReadStore(string path, out string error)
    {
        error = "";
        var opened = StoreOpener.Open(path);
        try
        {
            if (opened.Status != StoreOpenStatus.Opened || opened.Store is null)
            {
                error = opened.Message ?? opened.Status.ToString();
                return null;
            }
            return opened.Store.Snapshot().ToDictionary(p => p.Key, p => p.Value.ToString() ?? "");
        }
        finally
        {
            opened.Dispose();
        }
    }

    /// <summary>The value below which this share of the losses falls.</summary>
    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }
}
