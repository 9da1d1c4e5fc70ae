/*
 * Points the game at store paths that cannot serve as a store and checks how it copes. Unusable
 * places let the run go on, with one warning in the log and a notice on screen, while paths that
 * are not regular files end it with exit code 4 and one sentence. A further test gives no path and
 * a home folder that is missing. Each test runs the game through SavedGame, then reads its exit
 * code, output and log, and ends with AssertKept. Rows on a read-only disk mount their own and
 * release it when the test ends.
 */
using Cidade.Bench.Robustness;
using Cidade.Game.State;
using Cidade.Platform.Ui;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>A --store that cannot be a store: the game plays on, says why once in the log and on screen, and leaves what is there alone.</summary>
[Collection("GameStatics")]
public sealed class BadStorePathTests : IDisposable
{
    /// <summary>
    /// The key of the notice text among the dump's labels, used to check that the player is told as
    /// well as the log.
    /// </summary>
    private static readonly string Notice = $"{Cidade.Game.App.NoticeTexts.Strip}/{NoticeBoard.TextName}";
    private readonly SavedGame _saved = new();

    public BadStorePathTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Static game state outlives the test, so it is reset here for the next test in the
        // collection.
        GameStatics.Reset();
        _saved.Dispose();
    }

    /// <summary>
    /// Row, where the store is ("{folder}" the test's folder, "{ro}" a read-only file system holding the saved game),
    /// the balance the run must show, whether its progress is saved, and what the log must say (empty: nothing).
    /// </summary>
    public static TheoryData<string, string, float, bool, string> Rows => new()
    {
        { "a folder", "{folder}", 0, false, "is a folder, not a file. The game runs without saving" },
        { "in a missing folder", "{folder}/new/deeper/store.db", 0, true, "" },
        { "on a read-only file system", "{ro}/store.db", SavedGame.Balance, false, "cannot be written" },
        { "in a folder of a read-only file system", "{ro}/none/store.db", 0, false, "cannot be written" },
        { "a path with a NUL character", "{folder}/a\0b.db", 0, false, "cannot be used" },
        { "a path longer than the system takes", "{folder}/" + new string('x', 5000), 0, false, "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_store_path_that_cannot_hold_a_store_plays_on_and_says_so(string row, string where, float balance, bool persisted, string logged)
    {
        // Mounted only for rows that name "{ro}"; for the others disk is null, and disposing a
        // null does nothing.
        using var disk = where.Contains("{ro}") ? ReadOnlyDiskWithTheSavedGame() : null;
        // With no disk the replacement is null, which would delete "{ro}" from the path, but then
        // the path holds none.
        var store = where.Replace("{folder}", _saved.Folder).Replace("{ro}", disk?.Folder);
        // Taken from the disk's root even for the "{ro}/none" row, whose path names no existing
        // file: that run shows a balance of 0, yet the store beside it must stay untouched.
        var before = disk is null ? null : File.ReadAllBytes(Path.Combine(disk.Folder, "store.db"));

        var (code, output, error) = _saved.Run("--headless", "--scene", "showroom", "--frames", "5", "--dump", "--store", store);

        Assert.True(code == 0, $"{row}: the game should play on, exit {code}: {error}");
        var dump = DumpLine.Parse(output.Trim()) ?? throw new Xunit.Sdk.XunitException($"{row}: no dump line in {output}");
        Assert.True(dump.Money == balance, $"{row}: the run should show a balance of {balance}, not {dump.Money}");
        var warnings = _saved.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        // An empty text marks a path that works after all: the missing folders new/deeper must be
        // made and the store created in them, without a warning.
        if (logged.Length == 0)
        {
            Assert.True(warnings.Count == 0, $"{row}: nothing should be logged, got: {string.Join(" | ", warnings)}");
            Assert.True(persisted && File.Exists(store), $"{row}: the store should be created");
        }
        else
        {
            Assert.True(warnings.Count == 1 && warnings[0].Contains(logged, StringComparison.Ordinal), $"{row}: one warning with \"{logged}\" expected, got: {string.Join(" | ", warnings)}");
            Assert.True(dump.Labels.GetValueOrDefault(Notice, "").Length > 0, $"{row}: the notice strip should tell the player too");
        }
        // Checked for working and failing paths alike: a run that cannot save still has to hold
        // the full game state in memory.
        Assert.True(dump.Store.Count == StateKeys.InLoadOrder.Count, $"{row}: the run's store should hold the game state's {StateKeys.InLoadOrder.Count} keys, it holds {dump.Store.Count}");
        if (before is not null)
            Assert.True(before.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(disk!.Folder, "store.db"))), $"{row}: the saved store on the read-only disk should be left as it was");
        _saved.AssertKept(row);
    }

    /// <summary>Row and how the store's path is made (in the test's folder): each names something that is not a file once links are followed.</summary>
    public static TheoryData<string> NotFiles => new()
    {
        "a link to an endless device",
        "a named pipe",
        "a link to a named pipe",
        "a store whose log is a named pipe",
    };

    /// <summary>
    /// Unlike the paths above, these stop the game before it starts. Playing on would mean opening
    /// something that may never finish a read or an open.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_store_path_that_is_not_a_file_is_refused_in_one_sentence_and_nothing_is_lost(string row)
    {
        var store = Path.Combine(_saved.Folder, "odd.db");
        // The path the message must name. It is the one given to --store, even when that is a
        // link, except where the log is at fault.
        var named = store;
        switch (row)
        {
            // Reading /dev/zero never reaches an end, so code that tried to load it whole would
            // not return.
            case "a link to an endless device": SpecialFiles.Link(store, "/dev/zero"); break;
            // Opening a pipe for reading normally blocks until a writer appears, so the refusal
            // has to come from looking at the path, not from opening it.
            case "a named pipe": SpecialFiles.Pipe(store); break;
            case "a link to a named pipe":
                SpecialFiles.Pipe(store + ".pipe");
                SpecialFiles.Link(store, store + ".pipe");
                break;
            case "a store whose log is a named pipe":
                // The store itself is good and is saved before the pipe takes the name of SQLite's
                // write-ahead log, so saving cannot run into the pipe.
                SavedGame.Save(store);
                SpecialFiles.Pipe(store + "-wal");
                named = store + "-wal";
                break;
        }

        var (code, output, error) = _saved.Run("--headless", "--scene", "showroom", "--frames", "5", "--dump", "--store", store);

        Assert.True(code == 4, $"{row}: exit 4 expected, got {code}: {error}");
        var expected = $"The store {named} is not a regular file (a device, a pipe or a socket); give --store a file.";
        // Only trailing newlines are trimmed before an exact comparison, so a stack trace or
        // second message would fail the row.
        Assert.True(error.TrimEnd('\n') == expected, $"{row}: one sentence expected:\n{expected}\ngot:\n{error}");
        Assert.True(output.Length == 0, $"{row}: the run should not start: {output}");
        _saved.AssertKept(row);
    }

    [Fact]
    public void A_home_folder_that_does_not_exist_plays_without_saving_and_says_why()
    {
        var home = Path.Combine(_saved.Folder, "gone");
        // Stands in for the process environment: HOME gives the missing folder and other names
        // read as unset. It hides the Environment class inside this method, hence the full
        // System.Environment below.
        string? Environment(string name) => name == "HOME" ? home : null;
        // Where a store folder would turn up if the missing home were dropped and the rest of the
        // path taken from the current folder.
        var relative = Path.Combine(System.Environment.CurrentDirectory, ".local", "share", "cidade");
        // Noted before the run, so a folder that was already there is not blamed on the game.
        var hadRelative = Directory.Exists(relative);

        // No --store is given, so the game has to work out the store's place from the environment.
        var (code, output, error) = _saved.RunIn(Environment, "--headless", "--scene", "showroom", "--frames", "5", "--dump");

        Assert.True(code == 0, $"the game should play on, exit {code}: {error}");
        var dump = DumpLine.Parse(output.Trim()) ?? throw new Xunit.Sdk.XunitException($"no dump line in {output}");
        var warnings = _saved.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        // The list pattern matches only a list of exactly one warning and names it for the two
        // text checks.
        Assert.True(warnings is [var warning] && warning.Contains($"the home folder {home} (HOME) does not exist", StringComparison.Ordinal) && warning.Contains("runs without saving", StringComparison.Ordinal),
            $"one warning saying why there is no store expected, got: {string.Join(" | ", warnings)}");
        Assert.True(dump.Labels.GetValueOrDefault(Notice, "").Length > 0, "the notice strip should tell the player too");
        Assert.True(!Directory.Exists(relative) || hadRelative, $"no store folder should be made under the folder the game was started from ({relative})");
        Assert.True(!Directory.Exists(home), $"no home folder should be made at {home}");
        _saved.AssertKept("a home folder that does not exist");
    }

    /// <summary>
    /// The order matters: the store is saved and its lock file deleted while the disk still takes
    /// writes, and only then is it made read-only. The run thus finds a store without a lock file.
    /// The caller owns the disk and must dispose it.
    /// </summary>
    private TinyDisk ReadOnlyDiskWithTheSavedGame()
    {
        var disk = TinyDisk.Mount(1 << 20);
        SavedGame.Save(Path.Combine(disk.Folder, "store.db"));
        File.Delete(Path.Combine(disk.Folder, "store.db.lock"));
        disk.MakeReadOnly();
        return disk;
    }
}
