using Cidade.Game.State;
using Cidade.Platform.Ui;

namespace Cidade.Bench.Robustness;

/// <summary>What a run on a disk that filled up and emptied again left behind.</summary>
/// <param name="WriteWarnings">Log lines that told of a failed save.</param>
/// <param name="NoticeShown">Whether a frame printed while the disk was full showed the notice strip.</param>
/// <param name="FramesWhileFull">Frames printed between the disk filling up and emptying.</param>
/// <param name="LossMs">Game time between the last frame printed before the disk filled and the state the store held while full; null when it held no printed state.</param>
/// <param name="CaughtUp">Whether the store, once there was room again, held the run's last state.</param>
public sealed record FullDiskOutcome(int ExitCode, int WriteWarnings, bool NoticeShown, int FramesWhileFull, double? LossMs, bool CaughtUp, IReadOnlyList<string> Faults);

/// <summary>
/// Runs the program at the wall clock's pace on a store on a tiny disk, raising the balance every frame and
/// printing the dump line after each; fills the disk, keeps it full for a while, then frees it. Saving must fail
/// without harm: the store keeps the values of a moment before the disk filled, the player is told once (log and
/// notice strip), frames go on, and the first save after room comes back writes the latest state.
/// </summary>
public static class FullDiskRun
{
    private const long DiskBytes = 4 << 20;
    private const string StoreName = "store.db";
    private static readonly string[] StoreFiles = [StoreName, StoreName + "-wal"];
    private static readonly string NoticePath = $"{Cidade.Game.App.NoticeTexts.Strip}/{NoticeBoard.TextName}";

    public static FullDiskOutcome Run(string program, string folder, double beforeSeconds = 1.0, double fullSeconds = 1.5, double afterSeconds = 1.0)
    {
        var script = Path.Combine(folder, "raise.txt");
        File.WriteAllLines(script, Enumerable.Repeat("key e\ndump", 20_000));
        var whileFull = Path.Combine(folder, "while-full");
        Directory.CreateDirectory(whileFull);
        var faults = new List<string>();
        using var disk = TinyDisk.Mount(DiskBytes);
        var store = Path.Combine(disk.Folder, StoreName);
        var seconds = beforeSeconds + fullSeconds + afterSeconds + 0.5;
        int exit, printedAtFill, printedAtFree;
        IReadOnlyList<string> output, log;
        using (var child = ChildProgram.Start(program, ["--headless", "--realtime", "--scene", "showroom", "--store", store, "--script", script, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            if (!child.WaitForOutput(1, TimeSpan.FromSeconds(30))) faults.Add("the program printed no frame");
            Thread.Sleep(TimeSpan.FromSeconds(beforeSeconds));
            disk.Fill();
            printedAtFill = child.OutputCount;
            Thread.Sleep(TimeSpan.FromSeconds(fullSeconds));
            printedAtFree = child.OutputCount;
            // Read while still full: nothing can be written there now, so the copy is what a crash would leave.
            foreach (var name in StoreFiles)
                if (File.Exists(Path.Combine(disk.Folder, name))) File.Copy(Path.Combine(disk.Folder, name), Path.Combine(whileFull, name));
            disk.Free();
            exit = child.WaitForExit(TimeSpan.FromSeconds(60));
            output = child.Output;
            log = child.Errors;
        }

        var dumps = output.Select(DumpLine.Parse).ToList();
        var beforeFill = dumps.Take(printedAtFill).OfType<DumpLine>().ToList();
        var warnings = log.Count(l => l.Contains("could not be written", StringComparison.Ordinal));
        var noticeEarly = beforeFill.Any(d => d.Labels.ContainsKey(NoticePath));
        var noticeShown = dumps.Skip(printedAtFill).Take(printedAtFree - printedAtFill)
            .Any(d => d is not null && d.Labels.TryGetValue(NoticePath, out var text) && text.Length > 0);
        if (noticeEarly) faults.Add("the notice strip showed before the disk was full");

        double? loss = null;
        var held = KillRuns.ReadStore(Path.Combine(whileFull, StoreName), out var error);
        if (held is null) faults.Add($"the store left while the disk was full does not open: {error}");
        else if (beforeFill.Count == 0) faults.Add("no frame was printed before the disk filled");
        else if (StateKeys.InLoadOrder.FirstOrDefault(k => !held.ContainsKey(k.Name)) is { } missing) faults.Add($"the store left while full lacks {missing.Name}");
        else if ((loss = DumpLine.Loss(beforeFill, held, StateKeys.Money)) is null)
        {
            // The last lines the program printed before the disk filled may still be in the pipe when the count is
            // taken: a state of a frame read later, while the disk was full, was saved at the fill at the latest.
            var untilFree = dumps.Take(printedAtFree).OfType<DumpLine>().ToList();
            if (DumpLine.Loss(untilFree, held, StateKeys.Money) is not null) loss = 0;
            else faults.Add($"the store left while full holds a balance of {held.GetValueOrDefault(StateKeys.Money)}, which no frame before the disk filled had");
        }

        var all = dumps.OfType<DumpLine>().ToList();
        var final = KillRuns.ReadStore(store, out error);
        var caughtUp = final is not null && all.Count > 0 && DumpLine.Loss(all, final, StateKeys.Money) == 0;
        if (!caughtUp) faults.Add($"once there was room the store held {final?.GetValueOrDefault(StateKeys.Money) ?? error}, not the last balance {(all.Count > 0 ? all[^1].Money : float.NaN)}");
        if (exit != 0) faults.Add($"the program exited with {exit}: {string.Join(" | ", log.TakeLast(3))}");
        return new FullDiskOutcome(exit, warnings, noticeShown, printedAtFree - printedAtFill, loss, caughtUp, faults);
    }
}
