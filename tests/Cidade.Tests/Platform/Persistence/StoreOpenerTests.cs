/*
 * Runs StoreOpener.Open against real files on disk and checks the status, message and store it
 * returns, and what it leaves in the folder. xUnit builds a new instance for each test, so every
 * test starts with its own empty temp folder and fixed clock. Tests usually bring the file into a
 * state with Damage or an earlier Open, open it again, and then compare files and values. Results
 * are collected in _opened, because an undisposed one keeps the store locked; Dispose closes them
 * before the folder is deleted.
 */
using Cidade.Platform.Persistence;
using Microsoft.Data.Sqlite;

namespace Cidade.Tests.Platform.Persistence;

/// <summary>Opening the store file: damaged files, folders that cannot be written, and a second running copy.</summary>
public sealed class StoreOpenerTests : IDisposable
{
    /// <summary>
    /// The cross-process lock case is offered only where this tool exists; see SecondTakers.
    /// </summary>
    private const string FlockTool = "/usr/bin/flock";
    private const string AsideSuffix = ".corrupt-20260304T050607Z"; // from the fixed UTC time of ManualTimeProvider

    /// <summary>
    /// Created per test, so fixed names such as store.db cannot clash between tests running side by
    /// side.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _clock = new();
    /// <summary>
    /// Some tests dispose a result themselves and Dispose then does it again, so disposing a
    /// StoreOpenResult twice has to stay harmless.
    /// </summary>
    private readonly List<StoreOpenResult> _opened = [];

    private string StorePath => _folder.File("store.db");

    /// <summary>
    /// Sweeping is a side effect of opening any store, so one Open call judges all five folders.
    /// They differ in name prefix, in whether a "held" file exists and is locked, in age and in
    /// content, and each assertion pins one of those distinctions.
    /// </summary>
    [Fact]
    public void Copies_left_by_runs_that_ended_are_swept_and_one_in_use_is_kept()
    {
        // The lock is taken as the file is made, as a run takes it: other test processes open stores, and so
        // sweep, at any moment, and would take an unlocked copy for one whose run ended.
        var inUse = Leftover(held: false);
        // CreateNew fails if the file exists, which is why this folder is made with held: false.
        // FileShare.None is what marks the copy as in use; the ended folder has the same file with
        // nobody holding it.
        using var inUseLock = new FileStream(Path.Combine(inUse, "held"), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        var ended = Leftover(held: true);
        var justMade = Leftover(held: false);
        var earlier = Directory.CreateTempSubdirectory("cidade-store-").FullName;
        File.WriteAllBytes(Path.Combine(earlier, "store.db"), new byte[4096]);
        // The time is set after the file is written, since adding an entry to a folder renews its
        // modification time and would make it look new again.
        Directory.SetLastWriteTimeUtc(earlier, DateTime.UtcNow.AddHours(-1));
        var notACopy = Directory.CreateTempSubdirectory("cidade-store-").FullName;
        File.WriteAllBytes(Path.Combine(notACopy, "notes.txt"), [1]);
        Directory.SetLastWriteTimeUtc(notACopy, DateTime.UtcNow.AddHours(-1));
        try
        {
            Open();

            Assert.False(Directory.Exists(ended), $"the copy of a run that ended should be swept: {ended}");
            Assert.True(Directory.Exists(inUse), $"the copy a running run holds should be kept: {inUse}");
            Assert.True(Directory.Exists(justMade), $"a folder just made, whose run may be about to hold it, should be kept: {justMade}");
            Assert.False(Directory.Exists(earlier), $"an hour-old copy left by an earlier build should be swept: {earlier}");
            Assert.True(Directory.Exists(notACopy), $"a folder of the same name holding other files is not a copy and should be kept: {notACopy}");
        }
        finally
        {
            // The lock goes first, because on some systems a folder with an open file in it cannot
            // be deleted. The using declaration disposes the stream again, which does nothing.
            inUseLock.Dispose();
            foreach (var folder in new[] { ended, inUse, justMade, earlier, notACopy })
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (DirectoryNotFoundException)
                {
                    // Swept by a store opened in another test process.
                }
            }
        }
    }

    /// <summary>
    /// Builds a folder shaped like a run's private copy: a store.db of 4096 zero bytes and, if
    /// asked, an empty and unlocked "held" file. The caller has to delete it.
    /// </summary>
    private static string Leftover(bool held)
    {
        var folder = Directory.CreateTempSubdirectory("cidade-snapshot-").FullName;
        File.WriteAllBytes(Path.Combine(folder, "store.db"), new byte[4096]);
        if (held) File.WriteAllBytes(Path.Combine(folder, "held"), []);
        return folder;
    }

    /// <summary>
    /// Each name must match a case in Damage, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "truncated", "torn last page", "unknown kind", "value of another kind", "foreign tables", "newer version"];

    /// <summary>
    /// Covers files that are not SQLite at all, files cut short, and sound SQLite files whose
    /// content does not fit. All must end the same way: the old file renamed, and an empty,
    /// persistent store at the original path.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Unreadable_file_is_moved_aside_and_an_empty_store_takes_its_place(string damage)
    {
        Damage(damage);
        // Taken after the damage and before opening, so the comparison below shows that the move
        // changed nothing in the file.
        var original = File.ReadAllBytes(StorePath);

        var result = Open();

        var aside = StorePath + AsideSuffix;
        Assert.Equal(StoreOpenStatus.MovedAside, result.Status);
        Assert.Equal(aside, result.MovedAsideTo);
        Assert.Contains(StorePath, result.Message);
        Assert.Contains(aside, result.Message);
        Assert.True(File.Exists(aside) && File.ReadAllBytes(aside).SequenceEqual(original), "the damaged file is kept, byte for byte");
        Assert.True(result.Persistent);
        Assert.Empty(result.Store!.Snapshot());

        // A value that survives a close and a second open proves the replacement is a real file
        // and not a store in memory.
        result.Store.SetInt("fresh", 1);
        // Without this the next Open would be refused, as the first result still holds the lock.
        result.Dispose();
        var reopened = Open();
        Assert.True(reopened.Status == StoreOpenStatus.Opened, reopened.Message);
        Assert.Equal(1, reopened.Store!.GetInt("fresh"));
    }

    /// <summary>
    /// The clock stands still, so both moves want the same aside name. The second must pick a free
    /// one by adding "-2" instead of overwriting the first copy.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_copy()
    {
        Damage("garbage");
        // Moves the first damaged file aside and leaves an empty store in its place; disposing
        // releases it so that the next line can overwrite it with new damage.
        Open().Dispose();
        File.WriteAllText(StorePath, "second damaged file, longer than the first sqlite header check");

        var second = Open();

        Assert.Equal(StorePath + AsideSuffix + "-2", second.MovedAsideTo);
        Assert.True(File.Exists(StorePath + AsideSuffix), "the first copy is still there");
    }

    /// <summary>
    /// SQLite finds a log by adding "-wal" to the database name. The log therefore has to take the
    /// new name of the damaged file, and must not stay behind beside the fresh store.
    /// </summary>
    [Fact]
    public void Wal_sidecars_move_along_with_the_damaged_file()
    {
        Damage("garbage");
        File.WriteAllText(StorePath + "-wal", "stale log");

        var result = Open();

        Assert.Equal("stale log", File.ReadAllText(result.MovedAsideTo + "-wal"));
        Assert.True(result.Status == StoreOpenStatus.MovedAside && result.Persistent, result.Message);
    }

    public static TheoryData<string> UnwritableFolders()
    {
        var cases = new TheoryData<string> { "folder path runs through a file" };
        // Tests may run as root, where permissions do not stop writes; sysfs refuses new files to everyone.
        if (OperatingSystem.IsLinux()) cases.Add("existing folder that refuses files");
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void Unwritable_folder_gives_a_store_in_memory_and_says_progress_is_not_kept(string folderCase)
    {
        string path;
        if (folderCase == "folder path runs through a file")
        {
            // A plain file stands where a folder is needed, so creating store.db below it fails
            // for every user, root included.
            var blocker = _folder.File("file.txt");
            File.WriteAllText(blocker, "not a folder");
            path = Path.Combine(blocker, "store.db");
        }
        else
        {
            path = "/sys/cidade-store.db";
        }

        var result = StoreOpener.Open(path, _clock);
        // These paths are not StorePath, so the Open helper cannot be used and the result is
        // registered for disposal by hand.
        _opened.Add(result);

        Assert.Equal(StoreOpenStatus.InMemory, result.Status);
        Assert.False(result.Persistent);
        Assert.Contains(Path.GetDirectoryName(path)!, result.Message);
        Assert.Contains("progress will not be kept", result.Message);
        result.Store!.SetInt("a", 4);
        Assert.Equal(4, result.Store.GetInt("a"));
    }

    /// <summary>
    /// The two cases block writing at different levels: the file itself, or the folder in which
    /// SQLite would create its side files. Both must still give the saved values.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_good_file_that_cannot_be_written_is_loaded_read_only_and_left_untouched(string readOnly)
    {
        var saved = Open();
        saved.Store!.SetFloat("Dinheiro", 1234.5f);
        saved.Store.SetInt("Carro3", 1);
        saved.Store.SetString("nome", "Ana");
        saved.Dispose();
        var bytes = File.ReadAllBytes(StorePath);
        var written = File.GetLastWriteTimeUtc(StorePath);
        // The list of names reveals any lock, log or temporary file left behind, which comparing
        // the store's bytes alone would miss.
        var before = Directory.GetFiles(_folder.Path).Order().ToArray();

        StoreOpenResult result;
        using (new ReadOnlyPath(readOnly == "file" ? StorePath : _folder.Path))
        {
            result = Open();
            Assert.Equal(StoreOpenStatus.ReadOnly, result.Status);
            Assert.False(result.Persistent, "nothing may be written to a file that cannot be written");
            Assert.Equal(1234.5f, result.Store!.GetFloat("Dinheiro"));
            Assert.Equal(1, result.Store.GetInt("Carro3"));
            Assert.Equal("Ana", result.Store.GetString("nome"));
            Assert.Contains(StorePath, result.Message);
            Assert.Contains("progress will not be saved", result.Message);

            // Changes are accepted and readable for this run, yet even an explicit Flush must not
            // carry them to the file.
            result.Store.SetFloat("Dinheiro", 99f);
            result.Store.Flush();
            Assert.Equal(99f, result.Store.GetFloat("Dinheiro"));
            // Closed while the path is still read-only, so the close is tested under the same
            // restriction as the rest.
            result.Dispose();
        }

        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(StorePath));
        Assert.Equal(before, Directory.GetFiles(_folder.Path).Order().ToArray());
    }

    /// <summary>
    /// Moving a file aside is a rename, which needs write access to the folder. When that is
    /// denied, the damaged file stays where it is and an empty store in memory is used.
    /// </summary>
    [Fact]
    public void A_damaged_file_that_cannot_be_written_is_left_as_it_is()
    {
        Damage("garbage");
        var bytes = File.ReadAllBytes(StorePath);

        StoreOpenResult result;
        using (new ReadOnlyPath(_folder.Path))
            result = Open();

        Assert.Equal(StoreOpenStatus.InMemory, result.Status);
        Assert.Contains("left as it is", result.Message);
        Assert.Empty(result.Store!.Snapshot());
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// A refused opening carries no store at all, unlike the in-memory and read-only fallbacks, so
    /// a second copy cannot play on and lose its progress. The third opening shows that the refusal
    /// did not harm the first copy's data.
    /// </summary>
    [Fact]
    public void Second_instance_is_refused_while_the_first_is_open()
    {
        var first = Open();
        first.Store!.SetString("owner", "first");

        var second = Open();

        Assert.Equal(StoreOpenStatus.Locked, second.Status);
        Assert.True(second.Refused);
        Assert.Null(second.Store);
        Assert.Contains(StorePath, second.Message);
        Assert.Contains("another running copy", second.Message);

        first.Dispose();
        var third = Open();
        Assert.True(third.Status == StoreOpenStatus.Opened, third.Message);
        Assert.Equal("first", third.Store!.GetString("owner"));
    }

    public static TheoryData<string> SecondTakers()
    {
        var cases = new TheoryData<string> { "opener in this process" };
        // The lock must hold across processes, not only inside this one; flock(1) takes the same kind of lock.
        if (File.Exists(FlockTool)) cases.Add("flock in another process");
        return cases;
    }

    /// <summary>
    /// The probe runs twice with the same taker, so the failure while open and the success after
    /// dispose differ only in the lock.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecondTakers))]
    public void Lock_is_held_while_open_and_released_on_dispose(string taker)
    {
        var first = Open();

        Assert.False(SecondTakeSucceeds(taker), "the lock should be held while the store is open");
        first.Dispose();
        Assert.True(SecondTakeSucceeds(taker), "the lock should be free once the store is disposed");
    }

    [Fact]
    public void Missing_folders_are_created()
    {
        var path = _folder.File(Path.Combine("a", "b", "store.db"));

        var result = StoreOpener.Open(path, _clock);
        _opened.Add(result);

        Assert.True(result.Status == StoreOpenStatus.Opened, result.Message);
        // A normal opening has nothing to tell the player, so the message is null and not an empty
        // text.
        Assert.Null(result.Message);
        Assert.Equal(path, ((SqliteKeyValueStore)result.Store!).Path);
        Assert.True(File.Exists(path));
    }

    public void Dispose()
    {
        // Stores are closed before the folder goes, as open files could block the deletion or be
        // written to during it.
        foreach (var result in _opened) result.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Opens the test's own store and registers the result, so a failing assertion cannot leave the
    /// lock held.
    /// </summary>
    private StoreOpenResult Open()
    {
        var result = StoreOpener.Open(StorePath, _clock);
        _opened.Add(result);
        return result;
    }

    /// <summary>
    /// Tries to take the store's lock and gives it back at once, so that the probe itself does not
    /// block later openings.
    /// </summary>
    private bool SecondTakeSucceeds(string taker)
    {
        if (taker == "opener in this process")
        {
            using var second = StoreOpener.Open(StorePath, _clock);
            return !second.Refused;
        }
        // With --nonblock, flock exits with an error code at once if the lock is taken, instead of
        // waiting for ever. If it gets the lock it runs "true", which exits with 0. The lock sits
        // on a separate ".lock" file beside the store.
        using var flock = System.Diagnostics.Process.Start(FlockTool, ["--nonblock", StorePath + ".lock", "true"]);
        flock.WaitForExit();
        return flock.ExitCode == 0;
    }

    /// <summary>
    /// Leaves a closed file at StorePath with the named damage. Cases that start from a good store
    /// write it first and then spoil one thing, so the test shows which check catches it.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(StorePath, "These bytes were never a database, whatever the file name says.");
                break;
            case "truncated":
                WriteManyKeys();
                Truncate(new FileInfo(StorePath).Length / 2);
                break;
            case "torn last page":
                WriteManyKeys();
                // Only the last 100 bytes go, so the header and earlier pages stay intact and the
                // damage lies at the very end.
                Truncate(new FileInfo(StorePath).Length - 100);
                break;
            case "unknown kind":
                WriteManyKeys();
                Sql(StorePath, "UPDATE kv SET kind = 9 WHERE key = 'key7'");
                break;
            case "value of another kind":
                WriteManyKeys();
                // The row was saved by SetInt and its kind is left alone, so kind and value now
                // disagree.
                Sql(StorePath, "UPDATE kv SET value = 'text' WHERE key = 'count'");
                break;
            case "foreign tables":
                // No store was written before, so SQLite creates the file here: a valid database,
                // but without the kv table.
                Sql(StorePath, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "newer version":
                WriteManyKeys();
                Sql(StorePath, "PRAGMA user_version = 2");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
    }

    /// <summary>
    /// Writes 300 texts of 100 characters, over 30,000 bytes, so the file spans many pages and
    /// cutting it really loses data. The keys "count" and "key7" are the ones Damage edits
    /// afterwards.
    /// </summary>
    private void WriteManyKeys()
    {
        // Disposed at the end of the method, so the file is complete and unlocked before the
        // caller cuts or edits it.
        using var result = Open();
        var store = result.Store!;
        store.SetInt("count", 300);
        for (var i = 0; i < 300; i++) store.SetString($"key{i}", new string((char)('a' + i % 26), 100));
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(StorePath, FileMode.Open);
        file.SetLength(length);
    }

    private static void Sql(string path, string sql)
    {
        // With pooling on, the connection would keep the file open after dispose and get in the
        // way of the opening under test.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
