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

    /// <summary>Checks the file, creates the table in an empty one, switches it to WAL and loads every row.</summary>
    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be read.</exception>
    /// <exception cref="StoreFormatException">The file is a database of another layout, or holds a row of an unknown kind.</exception>
    public static InMemoryKeyValueStore Prepare(SqliteConnection connection)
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

        // The rows are read before the switch to WAL, which rewrites the header: a bad row leaves the file as found.
        var loaded = fresh ? null : Load(connection);
        Execute(connection, "PRAGMA journal_mode = WAL");
        if (loaded is not null) return loaded;
        Create(connection);
        return new InMemoryKeyValueStore();
    }

    private static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)", transaction);
        Execute(connection, $"PRAGMA user_version = {Version}", transaction);
        transaction.Commit();
    }

    private static InMemoryKeyValueStore Load(SqliteConnection connection)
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
            values.Put(key, (kind, value) switch
            {
                (IntKind, long i) when i is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)i),
                (FloatKind, double f) => StoredValue.Of((float)f),
                // SQLite cannot hold NaN; it is written as NULL.
                (FloatKind, DBNull) => StoredValue.Of(float.NaN),
                (StringKind, string s) => StoredValue.Of(s),
                (long k, _) when k is < IntKind or > StringKind =>
                    throw new StoreFormatException($"key \"{key}\" holds a value of unknown kind {k}"),
                _ => throw new StoreFormatException($"key \"{key}\" holds a value that does not match its kind {kind}"),
            });
        }
        return values;
    }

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
