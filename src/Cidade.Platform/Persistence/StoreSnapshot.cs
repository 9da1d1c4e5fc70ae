using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Reads every value of a store file that may not be written, leaving the file exactly as found. SQLite cannot
/// read a WAL-mode file in place without writing beside it, so the file (and its log, which may hold the last
/// saves) is copied to a private folder and read there. The copy takes no more than the bytes SQLite uses, and its
/// folder goes when the read ends; one left by a run that was killed meanwhile is swept by the next run.
/// </summary>
internal static class StoreSnapshot
{
    private const string FolderPrefix = "cidade-snapshot-";
    private const string HeldName = "held";

    // Earlier builds named their copies so, with six random characters and nothing but the copied files inside;
    // other folders share the prefix (the tests' own), so only that exact shape is swept.
    private const string EarlierPrefix = "cidade-store-";
    private const int RandomLength = 6;
    private static readonly string[] CopiedFiles = ["store.db", "store.db-wal", "store.db-shm"];

    // A folder younger than this without its lock may be one whose run is about to take it.
    private static readonly TimeSpan Unclaimed = TimeSpan.FromMinutes(1);

    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be read.</exception>
    /// <exception cref="StoreFormatException">The file is not a store this version understands.</exception>
    /// <exception cref="IOException">The file cannot be read or copied.</exception>
    public static InMemoryKeyValueStore Load(string full, IReadOnlyDictionary<string, ValueKind>? kinds)
    {
        var used = StoreFileHeader.Check(full);
        var folder = Directory.CreateTempSubdirectory(FolderPrefix);
        try
        {
            // Held while the copy lives, so that another run's sweep knows the folder is in use.
            using var held = new FileStream(Path.Combine(folder.FullName, HeldName), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            var copy = Path.Combine(folder.FullName, "store.db");
            CopyUpTo(full, copy, used);
            if (File.Exists(full + "-wal")) File.Copy(full + "-wal", copy + "-wal");
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            return StoreSchema.Prepare(connection, kinds);
        }
        finally
        {
            RemoveCopy(folder);
        }
    }

    /// <summary>
    /// Once the lock is let go another run's sweep may take the folder first; one that cannot be removed now is
    /// swept by a later run. Neither may turn a good read into a failure.
    /// </summary>
    private static void RemoveCopy(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Removes the copies of runs that ended before they could remove their own.</summary>
    public static void SweepLeftovers()
    {
        List<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*")
                .Concat(Directory.EnumerateDirectories(Path.GetTempPath(), EarlierPrefix + "*").Where(IsEarlierCopy))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            try
            {
                var heldPath = Path.Combine(folder, HeldName);
                if (!File.Exists(heldPath))
                {
                    if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > Unclaimed) Directory.Delete(folder, recursive: true);
                    continue;
                }
                // Taking the lock proves its run is gone; a live run keeps it and its folder is passed by.
                using (new FileStream(heldPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // In use, or not ours to remove: left alone.
            }
        }
    }

    private static bool IsEarlierCopy(string folder)
    {
        var name = Path.GetFileName(folder);
        return name.Length == EarlierPrefix.Length + RandomLength
               && name.AsSpan(EarlierPrefix.Length).ToString().All(char.IsAsciiLetterOrDigit)
               && Directory.EnumerateFileSystemEntries(folder).All(f => CopiedFiles.Contains(Path.GetFileName(f)));
    }

    private static void CopyUpTo(string from, string to, long length)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[81920];
        for (long left = length; left > 0;)
        {
            var read = source.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read == 0) break;
            target.Write(buffer, 0, read);
            left -= read;
        }
    }
}
