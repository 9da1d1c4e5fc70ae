/*
 * Exercises the SQLite store on real files in a temporary folder, with a clock that moves when a
 * test advances it. Sets change values in memory and mark them dirty; Flush, FlushIfDue and
 * Dispose bring them to disk, and DiskWrites counts those writes for one store object. Most tests
 * write through one store, close it and open the file again to see what was kept. Open registers
 * each store it returns, so that Dispose can close it before the folder goes.
 */
using Cidade.Platform.Persistence;
using Microsoft.Data.Sqlite;

namespace Cidade.Tests.Platform.Persistence;

/// <summary>When the SQLite store touches the disk, and that what it writes comes back.</summary>
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _clock = new();
    private readonly List<SqliteKeyValueStore> _opened = [];

    private string StorePath => _folder.File("store.db");

    [Fact]
    public void UnchangedSetsCostNoWrite()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "casa");
        store.Flush();
        Assert.Equal(1, store.DiskWrites);

        // The clock moves a second per round, well past the 200 ms limit, so a set wrongly marked
        // dirty would be written here and counted.
        for (var frame = 0; frame < 10; frame++)
        {
            store.SetInt("i", 1);
            store.SetFloat("f", 0.5f);
            store.SetString("s", new string("casa".AsSpan())); // equal text, another instance
            _clock.Advance(TimeSpan.FromSeconds(1));
            store.FlushIfDue();
        }
        store.Flush();

        Assert.True(store.DiskWrites == 1, $"sets of unchanged values should not write; writes: {store.DiskWrites}");
    }

    [Fact]
    public void NothingDirtyMeansNoDiskWork()
    {
        // Closed before the next open. The second store has its own count, so 0 shows that values
        // loaded from the file are not taken as dirty.
        Write(s => s.SetInt("loaded", 5));
        var store = Open();

        store.FlushIfDue();
        store.Flush();
        store.Dispose();

        Assert.Equal(0, store.DiskWrites);
    }

    [Fact]
    public void Flush_if_due_writes_at_most_once_every_200_ms()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.FlushIfDue();
        Assert.True(store.DiskWrites == 1, "the first change is written at once");

        store.SetInt("a", 2);
        // The clock stands still unless advanced, so the limit can be tested exactly: 199 ms is
        // too early and 200 ms is already due.
        _clock.Advance(TimeSpan.FromMilliseconds(199));
        store.FlushIfDue();
        Assert.True(store.DiskWrites == 1, "199 ms after a write is too soon");

        _clock.Advance(TimeSpan.FromMilliseconds(1));
        store.FlushIfDue();
        Assert.True(store.DiskWrites == 2, "200 ms after a write the change is due");
    }

    [Fact]
    public void FlushWritesAtOnceWhateverTheClock()
    {
        var store = Open();
        store.SetInt("a", 1);
        // This write starts the 200 ms wait, so the change that follows is not due and Flush has
        // to ignore the clock to write it.
        store.FlushIfDue();
        store.SetInt("a", 2);

        store.Flush();

        Assert.Equal(2, store.DiskWrites);
        store.Dispose();
        Assert.Equal(2, Open().GetInt("a"));
    }

    public static TheoryData<int> Ints => [0, 1, -1, int.MinValue, int.MaxValue];

    /// <summary>
    /// Holds both zeros and the extremes of the range, down to the smallest value above zero.
    /// </summary>
    public static TheoryData<float> Floats => [0f, -0f, 1.25f, float.MinValue, float.MaxValue, float.Epsilon];

    /// <summary>
    /// Kept apart from Floats because these do not come back: the file that holds them opens as
    /// repaired.
    /// </summary>
    public static TheoryData<float> NonFiniteFloats => [float.PositiveInfinity, float.NegativeInfinity, float.NaN];

    public static TheoryData<string> Strings => ["", "a", "Avenida São João, 1º", "line\nbreak", "emoji 🚗", new string('x', 10_000)];

    [Theory]
    [MemberData(nameof(Ints))]
    public void ReopenedFileKeepsInts(int value)
    {
        Write(s => s.SetInt("k", value));
        Assert.Equal(value, Open().GetInt("k"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void ReopenedFileKeepsFloatsBitForBit(float value)
    {
        Write(s => s.SetFloat("k", value));
        var read = Open().GetFloat("k");
        // Bits are compared because == treats 0f and -0f as equal and would miss a lost sign.
        Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(read), $"wrote {value}, read {read}");
    }

    [Theory]
    [MemberData(nameof(NonFiniteFloats))]
    public void A_float_that_is_not_finite_reopens_as_a_damaged_value_read_as_missing_with_the_file_kept_aside(float value)
    {
        Write(s =>
        {
            s.SetFloat("k", value);
            s.SetFloat("kept", 2.5f);
        });

        // Opened directly, since the Open helper accepts nothing but the status Opened.
        var result = StoreOpener.Open(StorePath, _clock);
        // The block closes the repaired store before the file is opened a second time. That second
        // open shows that the repair reached the disk and is not repeated.
        using (result)
        {
            var store = (SqliteKeyValueStore)result.Store!;
            Assert.True(result.Status == StoreOpenStatus.Repaired, $"wrote {value}: the file should open repaired, not {result.Status}: {result.Message}");
            Assert.True(!store.HasKey("k") && store.GetFloat("kept") == 2.5f, $"wrote {value}: the damaged value should read as missing and the rest load");
            Assert.True(store.Damaged is [{ Key: "k" }], $"wrote {value}: the damaged key should be named: {string.Join(", ", store.Damaged)}");
            Assert.True(result.MovedAsideTo is { } kept && File.Exists(kept), $"wrote {value}: the file as found should be kept aside");
        }
        using var again = StoreOpener.Open(StorePath, _clock);
        Assert.True(again.Status == StoreOpenStatus.Opened, $"wrote {value}: once repaired, the file should open as it is: {again.Message}");
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void ReopenedFileKeepsStrings(string value)
    {
        Write(s => s.SetString("k", value));
        Assert.Equal(value, Open().GetString("k"));
    }

    [Fact]
    public void ReopenedFileKeepsKindsApart()
    {
        Write(s =>
        {
            s.SetInt("int", 3);
            // A key holds one kind at a time, so this text replaces the number 3 and GetInt then
            // gives its default of 0. Reading a float as text gives an empty string, not a
            // converted value.
            s.SetString("int", "now text");
            s.SetFloat("float", 2f);
        });
        var store = Open();

        Assert.Equal(0, store.GetInt("int"));
        Assert.Equal("now text", store.GetString("int"));
        Assert.Equal("", store.GetString("float"));
        Assert.Equal(2f, store.GetFloat("float"));
    }

    [Fact]
    public void FlushedValuesSurviveAProcessThatNeverClosedTheFile()
    {
        var store = Open();
        store.SetInt("coins", 120);
        store.Flush();
        store.SetInt("coins", 999); // set after the last flush: lost in the crash

        // The files as a killed process leaves them: the main file and its log, never checkpointed or closed.
        var crashed = _folder.File("crashed.db");
        File.Copy(StorePath, crashed);
        // The log has to be copied too: flushed values may still be there and not yet in the main
        // file, and without it 120 could be missing.
        File.Copy(StorePath + "-wal", crashed + "-wal");
        using var result = StoreOpener.Open(crashed, _clock);

        Assert.True(result.Status == StoreOpenStatus.Opened, result.Message);
        Assert.Equal(120, result.Store!.GetInt("coins"));
    }

    [Fact]
    public void DisposeWritesWhatIsDirty()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.FlushIfDue();
        // The clock has not moved since the write of 1, so it falls to Dispose to save the 2.
        store.SetInt("a", 2); // not yet due
        store.Dispose();

        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void FailedWriteKeepsTheValuesDirtyAndTheNextFlushWritesThem()
    {
        var store = Open();
        store.SetInt("a", 1);
        // With pooling off, leaving the block really closes the connection. That rolls back its
        // open transaction and frees the write lock for the second flush.
        using (var outsider = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            outsider.Open();
            using var hold = outsider.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE"; // takes the write lock, as an outside tool might
            hold.ExecuteNonQuery();

            // The failure does not throw out of Flush; it is kept in LastWriteError until a write
            // succeeds.
            store.Flush();

            Assert.NotNull(store.LastWriteError);
        }

        // Nothing is set again before this flush, so the value reaches the file only if the failed
        // write left it dirty.
        store.Flush();

        Assert.Null(store.LastWriteError);
        store.Dispose();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void FileUsesWriteAheadLogging()
    {
        Write(s => s.SetInt("a", 1));

        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Write-ahead mode is recorded in the database file, so a fresh connection reports what
        // the store chose.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    public void Dispose()
    {
        // Stores are closed first so that their files are no longer in use when the folder is
        // removed. Some were already closed by their test, so the store's Dispose has to bear a
        // second call.
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Opens the shared path and demands a clean open, so a test whose file needed repair stops
    /// here with the opener's message.
    /// </summary>
    private SqliteKeyValueStore Open()
    {
        var result = StoreOpener.Open(StorePath, _clock);
        Assert.True(result.Status == StoreOpenStatus.Opened, result.Message);
        var store = (SqliteKeyValueStore)result.Store!;
        _opened.Add(store);
        return store;
    }

    /// <summary>
    /// Does one whole session: open, set, close. The values are saved by the store's Dispose, with
    /// no explicit flush.
    /// </summary>
    private void Write(Action<SqliteKeyValueStore> setValues)
    {
        var store = Open();
        setValues(store);
        store.Dispose();
    }
}
