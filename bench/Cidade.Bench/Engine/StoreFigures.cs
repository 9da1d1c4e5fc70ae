/*
 * Measures the SQLite store in a temporary folder, each test with its own database files.
 * UnchangedSets sets values that are already saved and counts the disk writes, while
 * FlushAgainstBareSqlite times a flush of changed keys against a prepared upsert. Both take their
 * values from Generation and pick a key's type by its index modulo 3, a rule SetAll and the bare
 * upsert must share for the two sides to write matching rows.
 */
using Cidade.Platform.Persistence;
using Microsoft.Data.Sqlite;

namespace Cidade.Bench.Engine;

/// <summary>
/// The key-value store's figures for the "engine" benchmark: disk writes caused by sets that change nothing,
/// and a flush of changed keys beside a bare SQLite transaction writing the same rows.
/// </summary>
public static class StoreFigures
{
    /// <summary>
    /// Gives 11 int, 10 float and 10 string keys. The figure names in FlushAgainstBareSqlite spell
    /// out 31, so they must change with it.
    /// </summary>
    private const int Keys = 31;
    private const int Frames = 600;
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly string[] KeyNames = Enumerable.Range(0, Keys).Select(i => $"key{i:00}").ToArray();

    /// <summary>Reports "unchanged_set_writes" and "flush_vs_bare_sqlite" with their goals, and context figures.</summary>
    public static void Run(BenchReport report, bool quick)
    {
        var folder = Directory.CreateTempSubdirectory("cidade-bench-store-");
        try
        {
            UnchangedSets(report, folder.FullName);
            FlushAgainstBareSqlite(report, folder.FullName, quick);
        }
        finally
        {
            // Both tests have returned by now, so their using declarations have disposed the
            // stores and the connection that held files here.
            folder.Delete(recursive: true);
        }
    }

    private static void UnchangedSets(BenchReport report, string folder)
    {
        var clock = new BenchClock();
        using var opened = StoreOpener.Open(Path.Combine(folder, "unchanged.db"), clock);
        if (opened.Store is not SqliteKeyValueStore store)
        {
            report.Note($"unchanged sets not measured: {opened.Message}");
            return;
        }
        SetAll(store, Generation(0));
        // Saves the baseline before DiskWrites is read, so this first write is not charged to the
        // frames.
        store.Flush();

        // Equal values in new string instances, so the comparison is by content, as after a game rebuilds its texts.
        var same = Generation(0);
        var before = store.DiskWrites;
        void Frame()
        {
            SetAll(store, same);
            // The store was opened on this clock, so 600 frames take it through about 10 seconds
            // without any waiting.
            clock.Advance(FrameTime);
            store.FlushIfDue();
        }
        for (var frame = 0; frame < Frames; frame++) Frame();

        report.AtMost("unchanged_set_writes", store.DiskWrites - before, 0);
        report.Figure("unchanged_set_bytes_per_frame", Measure.BytesPerCall(Frame, Frames), "B");
    }

    private static void FlushAgainstBareSqlite(BenchReport report, string folder, bool quick)
    {
        using var opened = StoreOpener.Open(Path.Combine(folder, "flush.db"));
        if (opened.Store is not SqliteKeyValueStore store)
        {
            report.Note($"flush not measured: {opened.Message}");
            return;
        }
        // Every value differs between the two, such as 1003 and 2003 for key 3, so alternating
        // them changes all 31 keys before each flush.
        var generations = new[] { Generation(1), Generation(2) };
        var storeTurn = 0;
        void StoreFlush()
        {
            SetAll(store, generations[storeTurn++ & 1]);
            store.Flush();
        }

        // Without pooling, disposing the connection really closes the file, which deleting the
        // folder needs where open files are locked.
        using var bare = new SqliteConnection($"Data Source={Path.Combine(folder, "bare.db")};Pooling=False");
        bare.Open();
        using (var create = bare.CreateCommand())
        {
            create.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";
            create.ExecuteNonQuery();
        }
        using var upsert = bare.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
        var bareTurn = 0;
        void BareFlush()
        {
            var rows = generations[bareTurn++ & 1];
            using var transaction = bare.BeginTransaction();
            // The command is reused, and the library rejects one whose Transaction is not the
            // connection's current one, so it is set on every flush.
            upsert.Transaction = transaction;
            for (var i = 0; i < Keys; i++)
            {
                key.Value = KeyNames[i];
                // Kinds 1, 2 and 3 go with int, float and string, in step with the value chosen
                // below.
                kind.Value = (long)(i % 3 + 1);
                value.Value = (i % 3) switch { 0 => rows.Ints[i], 1 => (double)rows.Floats[i], _ => rows.Strings[i] };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }

        var rounds = quick ? 5 : 15;
        var iterations = quick ? 10 : 50;
        // Alternating the two keeps drift in disk speed from favouring either side.
        var ratios = new double[quick ? 3 : 5];
        double storeSeconds = 0, bareSeconds = 0;
        for (var pair = 0; pair < ratios.Length; pair++)
        {
            storeSeconds = Measure.MedianSeconds(StoreFlush, rounds, iterations);
            bareSeconds = Measure.MedianSeconds(BareFlush, rounds, iterations);
            ratios[pair] = storeSeconds / bareSeconds;
        }
        // The goal is judged on the median of the pair ratios, while the two millisecond figures
        // come from the last pair run.
        Array.Sort(ratios);

        report.AtMost("flush_vs_bare_sqlite", ratios[ratios.Length / 2], 1.5);
        report.Figure("store_flush_31_keys_ms", storeSeconds * 1e3, "ms");
        report.Figure("bare_sqlite_31_rows_ms", bareSeconds * 1e3, "ms");
    }

    private static void SetAll(IKeyValueStore store, Rows rows)
    {
        for (var i = 0; i < Keys; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(KeyNames[i], rows.Ints[i]); break;
                case 1: store.SetFloat(KeyNames[i], rows.Floats[i]); break;
                default: store.SetString(KeyNames[i], rows.Strings[i]); break;
            }
        }
    }

    /// <summary>
    /// Fills all three arrays for every index, though SetAll reads just one per key. Generation(2)
    /// gives key 4 the float 3, from 2 + 4 * 0.25.
    /// </summary>
    private static Rows Generation(int g) => new(
        Enumerable.Range(0, Keys).Select(i => g * 1000 + i).ToArray(),
        Enumerable.Range(0, Keys).Select(i => g + i * 0.25f).ToArray(),
        Enumerable.Range(0, Keys).Select(i => $"value {g}/{i}").ToArray());

    private readonly record struct Rows(int[] Ints, float[] Floats, string[] Strings);
}
