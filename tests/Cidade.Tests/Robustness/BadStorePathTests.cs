using Cidade.Bench.Robustness;
using Cidade.Game.State;
using Cidade.Platform.Ui;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>A --store that cannot be a store: the game plays on, says why once in the log and on screen, and leaves what is there alone.</summary>
[Collection("GameStatics")]
public sealed class BadStorePathTests : IDisposable
{
    private static readonly string Notice = $"{Cidade.Game.App.NoticeTexts.Strip}/{NoticeBoard.TextName}";
    private readonly SavedGame _saved = new();

    public BadStorePathTests() => GameStatics.Reset();

    public void Dispose()
    {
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
        using var disk = where.Contains("{ro}") ? ReadOnlyDiskWithTheSavedGame() : null;
        var store = where.Replace("{folder}", _saved.Folder).Replace("{ro}", disk?.Folder);
        var before = disk is null ? null : File.ReadAllBytes(Path.Combine(disk.Folder, "store.db"));

        var (code, output, error) = _saved.Run("--headless", "--scene", "showroom", "--frames", "5", "--dump", "--store", store);

        Assert.True(code == 0, $"{row}: the game should play on, exit {code}: {error}");
        var dump = DumpLine.Parse(output.Trim()) ?? throw new Xunit.Sdk.XunitException($"{row}: no dump line in {output}");
        Assert.True(dump.Money == balance, $"{row}: the run should show a balance of {balance}, not {dump.Money}");
        var warnings = _saved.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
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
        Assert.True(dump.Store.Count == StateKeys.InLoadOrder.Count, $"{row}: the run's store should hold the game state's {StateKeys.InLoadOrder.Count} keys, it holds {dump.Store.Count}");
        if (before is not null)
            Assert.True(before.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(disk!.Folder, "store.db"))), $"{row}: the saved store on the read-only disk should be left as it was");
        _saved.AssertKept(row);
    }

    private TinyDisk ReadOnlyDiskWithTheSavedGame()
    {
        var disk = TinyDisk.Mount(1 << 20);
        SavedGame.Save(Path.Combine(disk.Folder, "store.db"));
        File.Delete(Path.Combine(disk.Folder, "store.db.lock"));
        disk.MakeReadOnly();
        return disk;
    }
}
