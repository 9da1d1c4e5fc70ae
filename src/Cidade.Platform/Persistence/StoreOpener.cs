using Cidade.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Opens the store file for a session. Never throws for a bad file or folder: an unreadable file is moved aside
/// (nothing is deleted), a file that cannot be written is loaded into a store in memory that saves nothing, an
/// unwritable folder without a file gives an empty store in memory, a file with damaged values is copied aside as
/// found and opens without them, and a file held by another running copy, or a path that names a device, a pipe or
/// a socket, is refused; each case comes with one message for the player.
/// </summary>
public static class StoreOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The file and every file beside it that the store opens.
    private static readonly string[] OwnFiles = ["", "-wal", "-shm", ".lock"];

    /// <summary>Opens or creates the store at the default path (<see cref="StorePaths"/>), or one in memory when there is none.</summary>
    /// <param name="program">The program's folder among the user's data folders.</param>
    /// <param name="environment">Reads the variables that give the default path.</param>
    /// <param name="time">As for <see cref="Open"/>.</param>
    /// <param name="kinds">As for <see cref="Open"/>.</param>
    public static StoreOpenResult OpenDefault(string program, Func<string, string?> environment, TimeProvider? time = null, IReadOnlyDictionary<string, ValueKind>? kinds = null) =>
        StorePaths.Default(program, environment, out var reason) is { } path
            ? Open(path, time, kinds)
            : InMemory($"There is no folder for the store: {reason}; a store file can be given with --store.");

    /// <summary>Opens or creates the store at <paramref name="path"/>.</summary>
    /// <param name="path">The store file; its folder is created when missing.</param>
    /// <param name="time">The wall clock for the flush throttle and the moved-aside name; the system clock when null.</param>
    /// <param name="kinds">The kind each known key must hold; a value of another kind is a damaged value. Null: any kind.</param>
    public static StoreOpenResult Open(string path, TimeProvider? time = null, IReadOnlyDictionary<string, ValueKind>? kinds = null)
    {
        time ??= TimeProvider.System;
        StoreSnapshot.SweepLeftovers();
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
        // A pipe would block the start for ever, a device would be read (or copied) without end.
        if (OwnFiles.FirstOrDefault(s => PathKinds.Of(full + s) == PathKind.Other) is { } odd)
        {
            return new StoreOpenResult(StoreOpenStatus.NotAFile, null,
                $"The store {full + odd} is not a regular file (a device, a pipe or a socket); give --store a file.");
        }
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
                ? ReadOnly(full, kinds, $"its folder {folder} cannot be written ({Reason(error)})")
                : InMemory($"The store folder {folder} cannot be written ({Reason(error)}).");
        }

        try
        {
            var store = SqliteKeyValueStore.Open(full, heldLock, time, kinds);
            return store.KeptAt is { } kept
                ? new StoreOpenResult(StoreOpenStatus.Repaired, store,
                    $"The store {full} held values that cannot be used ({string.Join(", ", store.Damaged)}); the file as found was copied to {kept}, and those values start from their defaults.",
                    kept)
                : new StoreOpenResult(StoreOpenStatus.Opened, store, null);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return Recover(full, heldLock, time, kinds, Reason(error));
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException && File.Exists(full))
        {
            // The file, or the folder its log goes into, refuses writes: read what it holds instead.
            heldLock.Dispose();
            return ReadOnly(full, kinds, Reason(error));
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            heldLock.Dispose();
            return InMemory($"The store {full} cannot be opened for writing ({Reason(error)}).");
        }
    }

    /// <summary>Loads every value of a file that cannot be written into a store in memory; the file is not touched.</summary>
    private static StoreOpenResult ReadOnly(string full, IReadOnlyDictionary<string, ValueKind>? kinds, string reason)
    {
        try
        {
            return new StoreOpenResult(StoreOpenStatus.ReadOnly, StoreSnapshot.Load(full, kinds),
                $"The store {full} cannot be written ({reason}); its saved progress is loaded, but progress will not be saved.");
        }
        catch (Exception error) when (IsUnreadable(error) || error is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory($"The store {full} cannot be written ({reason}) nor read ({Reason(error)}); it was left as it is.");
        }
    }

    private static StoreOpenResult Recover(string full, StoreLock heldLock, TimeProvider time, IReadOnlyDictionary<string, ValueKind>? kinds, string reason)
    {
        string aside;
        try
        {
            aside = AsideFiles.Move(full, time.GetUtcNow());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            heldLock.Dispose();
            return InMemory($"The store {full} could not be read ({reason}) and could not be moved aside ({Reason(error)}); it was left as it is.");
        }
        try
        {
            var store = SqliteKeyValueStore.Open(full, heldLock, time, kinds);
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

    private static bool IsUnreadable(Exception error) =>
        error is StoreFormatException || error is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    // Exception messages end with a full stop, which reads badly inside brackets.
    private static string Reason(Exception error) => error.Message.TrimEnd('.');

    private static StoreOpenResult InMemory(string reason) =>
        new(StoreOpenStatus.InMemory, new InMemoryKeyValueStore(), $"{reason} The game runs without saving: progress will not be kept.");
}
