namespace Cidade.Bench.Robustness;

/// <summary>`bench robustness`: the long forms of the robustness checks, with their goals.</summary>
public sealed class RobustnessBenchmark : IBenchmark
{
    public string Name => "robustness";

    public void Run(BenchReport report, bool quick)
    {
        var folder = Directory.CreateTempSubdirectory("cidade-robustness-").FullName;
        try
        {
            var program = Path.Combine(AppContext.BaseDirectory, "cidade.dll");
            var kills = KillRuns.Run(program, folder, quick ? 20 : 200, seed: 20261225);
            report.AtMost("kills_corrupt", kills.Corrupt, 0);
            report.AtMost("kills_inconsistent", kills.Inconsistent, 0);
            report.Figure("loss_ms_median", KillRuns.Percentile(kills.LossMs, 0.5), "ms");
            report.Figure("loss_ms_p99", KillRuns.Percentile(kills.LossMs, 0.99), "ms");
            report.AtMost("max_loss_ms", kills.LossMs.DefaultIfEmpty(0).Max(), 250);
            foreach (var fault in kills.Faults.Take(5)) report.Note(fault);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
