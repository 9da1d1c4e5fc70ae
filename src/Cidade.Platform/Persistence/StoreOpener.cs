using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Opens the store file for a session. Never throws for a bad file or folder: an unreadable file is moved aside
/// (nothing is deleted), a file that cannot be written is loaded into a store in memory that saves nothing, an
/// unwritable folder without a file gives an empty store in memory, and a file held by another running copy is
/// refused; each case comes with one message for the player.
/// </summary>
public static class StoreOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string CorruptSuffix = ".corrupt-";
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    /// <summary>Opens or creates the store at <paramref name="path"/>.</summary>
    /// <param name="path">The store file; its folder is created when missing.</param>
    /// <param name="time">The wall clock for the flush throttle and the moved-aside name; the system clock when null.</param>
    public static StoreOpenResult Open(string path, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or IOException or NotSupportedException)
        {
            return InMemory($"The store path \"{path}\" cannot be used ({Reason(error)}).");
        }

        if (Directory.Exists(full)) return InMemory($"The store path {full} is a folder, not a file.");
        var folder = Path.GetDirectoryName(full) ?? full;
        StoreLock heldLock;
        try
        {
            Directory.CreateDirectory(folder);
            heldLock = StoreLock.Acquire(full);
        }
        catch (IOException error) when (StoreLock.IsHeldElsewhere(error))
        {
            return new StoreOpenResult(StoreOpenStatus.Locked, null,
                $"The store {full} is in use by another running copy of the game; close that copy or choose another store file.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A saved game on a read-only folder or mount is still the player's: play it, save nothing.
            return File.Exists(full)
                ? ReadOnly(full, $"its folder {folder} cannot be written ({Reason(error)})")
                : InMemory($"The store folder {folder} cannot be written ({Reason(error)}).");
        }

        try
        {
            return new StoreOpenResult(StoreOpenStatus.Opened, SqliteKeyValueStore.Open(full, heldLock, time), null);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return Recover(full, heldLock, time, Reason(error));
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException && File.Exists(full))
        {
            // The file, or the folder its log goes into, refuses writes: read what it holds instead.
            heldLock.Dispose();
            return ReadOnly(full, Reason(error));
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            heldLock.Dispose();
            return InMemory($"The store {full} cannot be opened for writing ({Reason(error)}).");
        }
    }

    /// <summary>Loads every value of a file that cannot be written into a store in memory; the file is not touched.</summary>
    private static StoreOpenResult ReadOnly(string full, string reason)
    {
        try
        {
            return new StoreOpenResult(StoreOpenStatus.ReadOnly, StoreSnapshot.Load(full),
                $"The store {full} cannot be written ({reason}); its saved progress is loaded, but progress will not be saved.");
        }
        catch (Exception error) when (IsUnreadable(error) || error is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory($"The store {full} cannot be written ({reason}) nor read ({Reason(error)}); it was left as it is.");
        }
    }

    private static StoreOpenResult Recover(string full, StoreLock heldLock, TimeProvider time, string reason)
    {
        string aside;
        try
        {
            aside = MoveAside(full, time.GetUtcNow());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            heldLock.Dispose();
            return InMemory($"The store {full} could not be read ({reason}) and could not be moved aside ({Reason(error)}); it was left as it is.");
        }
        try
        {
            var store = SqliteKeyValueStore.Open(full, heldLock, time);
            return new StoreOpenResult(StoreOpenStatus.MovedAside, store,
                $"The store {full} could not be read ({reason}); it was moved to {aside} and the game starts with an empty store.",
                aside);
        }
        catch (Exception error) when (error is SqliteException or StoreFormatException or IOException or UnauthorizedAccessException)
        {
            heldLock.Dispose();
            return InMemory($"The store {full} could not be read ({reason}); it was moved to {aside}, and a new one cannot be created ({Reason(error)}).");
        }
    }

    /// <summary>Moves the file and its WAL sidecars to "&lt;name&gt;.corrupt-&lt;UTC time&gt;", never over an earlier copy.</summary>
    private static string MoveAside(string full, DateTimeOffset now)
    {
        var stem = full + CorruptSuffix + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        File.Move(full, aside);
        // The sidecars go along: a stale WAL left behind would be replayed into the new empty file.
        foreach (var sidecar in Sidecars)
        {
            if (File.Exists(full + sidecar)) File.Move(full + sidecar, aside + sidecar);
        }
        return aside;
    }

    private static bool IsUnreadable(Exception error) =>
        error is StoreFormatException || error is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    // Exception messages end with a full stop, which reads badly inside brackets.
    private static string Reason(Exception error) => error.Message.TrimEnd('.');

    private static StoreOpenResult InMemory(string reason) =>
        new(StoreOpenStatus.InMemory, new InMemoryKeyValueStore(), $"{reason} The game runs without saving: progress will not be kept.");
}
