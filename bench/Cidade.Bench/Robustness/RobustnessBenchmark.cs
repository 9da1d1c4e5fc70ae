/*
 * Puts the game through killed processes, a disk that fills up, random play and a long soak, and
 * reports figures and goals for each. The first two checks start the built program as child
 * processes and judge the store they leave; the last two play the city scene inside the
 * benchmark's own process. The checks run one after another and share only a temporary folder, the
 * report and a seed. Quick mode lowers the counts and lengths but keeps the goals.
 */
namespace Cidade.Bench.Robustness;

/// <summary>`bench robustness`: the long forms of the robustness checks, with their goals.</summary>
public sealed class RobustnessBenchmark : IBenchmark
{
    /// <summary>
    /// Seeds the monkey's random choices as well as the scenes of both the monkey and the soak, so
    /// changing it alters both checks.
    /// </summary>
    private const int MonkeySeed = 20260622;

    public string Name => "robustness";

    public void Run(BenchReport report, bool quick)
    {
        var folder = Directory.CreateTempSubdirectory("cidade-robustness-").FullName;
        try
        {
            var program = Path.Combine(AppContext.BaseDirectory, "cidade.dll");
            // The kills share one store file, so each run starts from what the previous kill left.
            // The seed fixes the planned lifetimes, not the exact frame at which a kill lands.
            var kills = KillRuns.Run(program, folder, quick ? 20 : 200, seed: 20261225);
            report.AtMost("kills_corrupt", kills.Corrupt, 0);
            report.AtMost("kills_inconsistent", kills.Inconsistent, 0);
            report.Figure("loss_ms_median", KillRuns.Percentile(kills.LossMs, 0.5), "ms");
            // With the 20 kills of quick mode this is simply the largest loss: 0.99 * 20 = 19.8,
            // rounded up to 20, gives index 19 of the sorted values.
            report.Figure("loss_ms_p99", KillRuns.Percentile(kills.LossMs, 0.99), "ms");
            // Kills that printed nothing or left a faulty store add no loss, so the list can be
            // empty, and Max would throw without the default.
            report.AtMost("max_loss_ms", kills.LossMs.DefaultIfEmpty(0).Max(), 250);
            foreach (var fault in kills.Faults.Take(5)) report.Note(fault);

            FullDisk(report, program, folder, quick ? 1 : 5);
            Monkey(report, quick ? 2_000 : 20_000);
            Soak(report, quick ? 20 * 60 : 2 * 60 * 60);
        }
        finally
        {
            // Runs even when a check throws, so the stores and scripts never outlive the
            // benchmark.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Monkey(BenchReport report, int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var h = SceneHarness.Load(Cidade.Game.City.CityBuilder.Name, MonkeySeed);
        // The traffic's spawn points first wait up to 10 s: the monkey starts in a city that already has cars, as the
        // short form does, or its teleports, faster than a first wait, would never meet one.
        h.StepSeconds(20, 0.1f);
        var outcome = MonkeyRun.Run(h, MonkeySeed, frames);
        report.Figure("monkey_frames", outcome.Frames);
        // A failed state check counts here just like a thrown exception; either one ends the run,
        // so the value is 0 or 1.
        report.AtMost("monkey_exceptions", outcome.Failure is null ? 0 : 1, 0);
        report.Figure("monkey_clicks", outcome.Clicks);
        report.Figure("monkey_teleports", outcome.Teleports);
        report.AtLeast("monkey_max_traffic", outcome.MaxTraffic, 1);
        report.AtLeast("monkey_traffic_drove", outcome.TrafficDrove ? 1 : 0, 1);
        report.Figure("monkey_seconds", clock.Elapsed.TotalSeconds, "s");
        if (outcome.Failure is { } failure) report.Note(failure);
    }

    private static void Soak(BenchReport report, double gameSeconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames of 0.1 s: five physics steps each, as a slow machine's frames would be.
        var soak = SoakRun.Run(SceneHarness.Load(Cidade.Game.City.CityBuilder.Name, MonkeySeed), gameSeconds, baselineSeconds: 600, frameTime: 0.1f);
        report.Figure("soak_game_minutes", soak.GameSeconds / 60, "min");
        report.AtMost("soak_exceptions", soak.Failure is null ? 0 : 1, 0);
        report.AtMost("soak_memory_growth", soak.MemoryGrowth, 0.10);
        // The name repeats the 600 s baseline passed above; change both together.
        report.Figure("soak_memory_mb_at_10min", soak.MemoryAtBaseline / 1e6, "MB");
        report.Figure("soak_memory_mb_at_end", soak.MemoryAtEnd / 1e6, "MB");
        report.AtMost("soak_pending_growth", soak.PendingAtEnd - soak.PendingAtBaseline, 0);
        // Cars on the road at the end are no leak, so the peak traffic is allowed for: 1000
        // objects growing to 1012 with a peak of 15 gives -3 and passes.
        report.AtMost("soak_object_growth", soak.ObjectsAtEnd - soak.ObjectsAtBaseline - soak.MaxTraffic, 0);
        report.Figure("soak_max_traffic", soak.MaxTraffic);
        report.AtMost("soak_traffic_over_cap", soak.TrafficOverCap, 0);
        report.Figure("soak_traffic_bound_max", soak.TrafficBound);
        report.AtMost("soak_stuck_spots", soak.StuckSpots, 0);
        report.AtMost("soak_traffic_timer_excess", soak.TrafficTimerExcess, 0);
        report.Figure("soak_seconds", clock.Elapsed.TotalSeconds, "s");
        if (soak.Failure is { } failure) report.Note(failure);
        if (soak.TrafficFault is { } fault) report.Note(fault);
    }

    private static void FullDisk(BenchReport report, string program, string folder, int rounds)
    {
        var outcomes = new List<FullDiskOutcome>();
        for (var round = 0; round < rounds; round++)
        {
            // Each round needs a fresh folder, because copying the store files does not overwrite
            // and would throw on those of an earlier round.
            var own = Path.Combine(folder, $"fulldisk-{round}");
            Directory.CreateDirectory(own);
            // The disk fills at a different moment of the flush cycle each round.
            outcomes.Add(FullDiskRun.Run(program, own, beforeSeconds: 0.8 + 0.37 * round));
        }
        report.AtMost("fulldisk_faults", outcomes.Sum(o => o.Faults.Count), 0);
        // Max and Min throw on an empty list, so at least one round must have run.
        report.AtMost("fulldisk_warnings_per_fill", outcomes.Max(o => o.WriteWarnings), 1);
        report.AtLeast("fulldisk_notice_shown", outcomes.Count(o => o.NoticeShown), rounds);
        report.AtLeast("fulldisk_frames_while_full_min", outcomes.Min(o => o.FramesWhileFull), 10);
        // A round without a measurable loss counts as infinite and misses the goal instead of
        // dropping out of the maximum.
        report.AtMost("fulldisk_loss_ms_max", outcomes.Max(o => o.LossMs ?? double.PositiveInfinity), 250);
        report.AtLeast("fulldisk_caught_up", outcomes.Count(o => o.CaughtUp), rounds);
        foreach (var fault in outcomes.SelectMany(o => o.Faults).Take(5)) report.Note(fault);
    }
}
