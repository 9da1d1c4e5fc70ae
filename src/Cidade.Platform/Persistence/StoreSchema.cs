using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>The layout of the store file: creating it, checking it and loading its rows.</summary>
internal static class StoreSchema
{
    public const string Table = "kv";
    public const string UpsertSql =
        "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Bumped whenever the layout changes, so an older build refuses a newer file instead of misreading it.
    private const long Version = 1;

    private const long IntKind = (long)ValueKind.Int;
    private const long FloatKind = (long)ValueKind.Float;
    private const long StringKind = (long)ValueKind.String;

    /// <summary>Checks the file, creates the table in an empty one, switches it to WAL and loads every row; damaged values are dropped.</summary>
    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be read.</exception>
    /// <exception cref="StoreFormatException">The file is a database of another layout, or holds a row of an unknown kind.</exception>
    public static InMemoryKeyValueStore Prepare(SqliteConnection connection, IReadOnlyDictionary<string, ValueKind>? kinds)
    {
        var rows = Read(connection, kinds);
        Finish(connection, rows);
        return rows.Values;
    }

    /// <summary>
    /// Checks the file and loads its rows without writing anything. A value that is not a finite float where a
    /// float is stored, or not of the kind <paramref name="kinds"/> gives its key, is a damaged value: it is left
    /// out of the values and listed.
    /// </summary>
    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be read.</exception>
    /// <exception cref="StoreFormatException">The file is a database of another layout, or holds a row of an unknown kind.</exception>
    public static StoreRows Read(SqliteConnection connection, IReadOnlyDictionary<string, ValueKind>? kinds)
    {
        // Everything is checked before the first write, so a file that is not ours is moved aside exactly as found.
        // The full check (not the quick one) also compares the key index with the rows, which a torn page can break.
        var check = Scalar(connection, "PRAGMA integrity_check") as string;
        if (check != "ok") throw new StoreFormatException($"damaged: {check}");
        var tables = Tables(connection);
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        var fresh = tables.Count == 0 && version == 0;
        if (!fresh && (version != Version || tables is not [Table] || !HasExpectedColumns(connection)))
        {
            throw new StoreFormatException($"unknown layout (version {version}, tables {string.Join(", ", tables)})");
        }
        var damaged = new List<DamagedValue>();
        var values = fresh ? new InMemoryKeyValueStore() : Load(connection, kinds, damaged);
        return new StoreRows(values, fresh, damaged);
    }

    /// <summary>
    /// The first writes: the switch to WAL (which rewrites the header, so it comes after every check), the table
    /// of a fresh file, and the removal of damaged values, which would otherwise be found damaged at every start.
    /// </summary>
    public static void Finish(SqliteConnection connection, StoreRows rows)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        if (rows.Fresh)
        {
            Create(connection);
            return;
        }
        if (rows.Damaged.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        var key = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var value in rows.Damaged)
        {
            key.Value = value.Key;
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)", transaction);
        Execute(connection, $"PRAGMA user_version = {Version}", transaction);
        transaction.Commit();
    }

    private static InMemoryKeyValueStore Load(SqliteConnection connection, IReadOnlyDictionary<string, ValueKind>? kinds, List<DamagedValue> damaged)
    {
        var values = new InMemoryKeyValueStore();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) throw new StoreFormatException("a row without a text key");
            var kind = reader.GetValue(1);
            var value = reader.GetValue(2);
            var stored = (kind, value) switch
            {
                (IntKind, long i) when i is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)i),
                (FloatKind, double f) => StoredValue.Of((float)f),
                // SQLite cannot hold NaN; it is written as NULL.
                (FloatKind, DBNull) => StoredValue.Of(float.NaN),
                (StringKind, string s) => StoredValue.Of(s),
                (long k, _) when k is < IntKind or > StringKind =>
                    throw new StoreFormatException($"key \"{key}\" holds a value of unknown kind {k}"),
                _ => throw new StoreFormatException($"key \"{key}\" holds a value that does not match its kind {kind}"),
            };
            if (Damage(key, stored, kinds) is { } why) damaged.Add(why);
            else values.Put(key, stored);
        }
        return values;
    }

    /// <summary>Why a loaded value cannot be played with, or null when it can.</summary>
    private static DamagedValue? Damage(string key, in StoredValue value, IReadOnlyDictionary<string, ValueKind>? kinds)
    {
        // A balance of NaN buys everything, one of infinity too; no float the game keeps is meant to be either.
        if (value.Kind == ValueKind.Float && !float.IsFinite(value.Float))
            return new DamagedValue(key, float.IsNaN(value.Float) ? "not a number" : "beyond the range of a float");
        if (kinds is not null && kinds.TryGetValue(key, out var expected) && expected != value.Kind)
            return new DamagedValue(key, $"{Name(value.Kind)} where {Name(expected)} belongs");
        return null;
    }

    private static string Name(ValueKind kind) => kind switch
    {
        ValueKind.Int => "a whole number",
        ValueKind.Float => "a float",
        ValueKind.String => "a text",
        _ => "nothing",
    };

    private static List<string> Tables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names is ["key", "kind", "value"];
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
