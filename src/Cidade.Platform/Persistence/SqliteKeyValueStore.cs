using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>
/// The store persisted in one SQLite file (WAL journal, one connection for the store's life).
/// Every value is loaded into memory when the file opens; a set changes memory only and marks its key dirty,
/// and a flush writes the dirty keys in one transaction through one prepared upsert.
/// Open it with <see cref="StoreOpener"/>, which also deals with damaged files and a second running copy.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The wall time that must pass between two writes made by <see cref="FlushIfDue"/>.</summary>
    /// <remarks>
    /// A killed run loses what changed since the last write, and the wallet stores a balance a frame after it
    /// changes: 200 ms keeps that loss, a frame or two of lag included, within a quarter of a second.
    /// </remarks>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(200);

    private const int ReadOnlyDatabase = 1;

    private readonly InMemoryKeyValueStore _memory;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;
    private readonly StoreLock _lock;
    private readonly TimeProvider _time;
    private long _lastWrite;
    private bool _everWritten;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, StoreRows rows, string? keptAt, StoreLock heldLock, TimeProvider time)
    {
        Path = path;
        Damaged = rows.Damaged;
        KeptAt = keptAt;
        var memory = rows.Values;
        _connection = connection;
        _memory = memory;
        _lock = heldLock;
        _time = time;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = StoreSchema.UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value's own type decides how each kind is bound.
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>The values found damaged when the file opened; they were dropped from the file and read as missing.</summary>
    public IReadOnlyList<DamagedValue> Damaged { get; }

    /// <summary>Where the file was copied as found before its damaged values were dropped; null when none were.</summary>
    public string? KeptAt { get; }

    /// <summary>How many write transactions this store has made (each flush that had something to write).</summary>
    public long DiskWrites { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded; the values it held stay dirty and are retried.</summary>
    public string? LastWriteError { get; private set; }

    /// <inheritdoc/>
    public bool HasKey(string key) => _memory.HasKey(key);

    /// <inheritdoc/>
    public int GetInt(string key) => _memory.GetInt(key);

    /// <inheritdoc/>
    public float GetFloat(string key) => _memory.GetFloat(key);

    /// <inheritdoc/>
    public string GetString(string key) => _memory.GetString(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _memory.Snapshot();

    /// <inheritdoc/>
    public void FlushIfDue()
    {
        if (_dirty.Count == 0) return;
        if (_everWritten && _time.GetElapsedTime(_lastWrite) < FlushInterval) return;
        Flush();
    }

    /// <inheritdoc/>
    public void Flush()
    {
        if (_disposed || _dirty.Count == 0) return;
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            foreach (var key in _dirty)
            {
                _memory.TryGet(key, out var value);
                Bind(key, value);
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            _dirty.Clear();
            LastWriteError = null;
        }
        catch (SqliteException error)
        {
            // A full or failing disk must not stop the game; the keys stay dirty for the next flush.
            LastWriteError = error.Message;
        }
        finally
        {
            _upsert.Transaction = null;
        }
        DiskWrites++;
        _lastWrite = _time.GetTimestamp();
        _everWritten = true;
    }

    /// <summary>Writes what is dirty, closes the file and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _upsert.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/>; on success the store owns <paramref name="heldLock"/>. A file with
    /// damaged values (see <see cref="StoreSchema.Read"/>) is first copied aside as found, then those values are dropped.
    /// </summary>
    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be opened.</exception>
    /// <exception cref="StoreFormatException">The file is a database this store does not understand.</exception>
    /// <exception cref="UnauthorizedAccessException">The file can be read but not written.</exception>
    /// <exception cref="IOException">The file cannot be read, or its copy cannot be made.</exception>
    internal static SqliteKeyValueStore Open(string path, StoreLock heldLock, TimeProvider time, IReadOnlyDictionary<string, ValueKind>? kinds)
    {
        StoreFileHeader.Check(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, so it can be moved aside or opened by the next run.
            Pooling = false,
            // Only an outside tool could hold the write lock; a flush then gives up within a second and retries at the next one.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite silently opens a file it may not write as read-only; progress would then be lost at the first flush.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == ReadOnlyDatabase)
            {
                throw new UnauthorizedAccessException($"the file {path} is read-only");
            }
            var rows = StoreSchema.Read(connection, kinds);
            // Nothing has been written yet: the copy is the file exactly as found.
            var keptAt = rows.Damaged.Count > 0 ? AsideFiles.Copy(path, time.GetUtcNow()) : null;
            StoreSchema.Finish(connection, rows);
            return new SqliteKeyValueStore(path, connection, rows, keptAt, heldLock, time);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Put(string key, in StoredValue value)
    {
        if (_memory.Put(key, value)) _dirty.Add(key);
    }

    private void Bind(string key, in StoredValue value)
    {
        _key.Value = key;
        _kind.Value = (long)value.Kind;
        _value.Value = value.Kind switch
        {
            ValueKind.Int => value.Int,
            // SQLite cannot hold NaN; NULL under the float kind reads back as NaN.
            ValueKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.String ?? "",
        };
    }
}
