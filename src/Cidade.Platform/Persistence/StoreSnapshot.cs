using Microsoft.Data.Sqlite;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Reads every value of a store file that may not be written, leaving the file exactly as found. SQLite cannot
/// read a WAL-mode file in place without writing beside it, so the file (and its log, which may hold the last
/// saves) is copied to a private folder and read there.
/// </summary>
internal static class StoreSnapshot
{
    /// <exception cref="SqliteException">The file is not a database, is damaged or cannot be read.</exception>
    /// <exception cref="StoreFormatException">The file is not a store this version understands.</exception>
    /// <exception cref="IOException">The file cannot be read or copied.</exception>
    public static InMemoryKeyValueStore Load(string full)
    {
        StoreFileHeader.Check(full);
        var folder = Directory.CreateTempSubdirectory("cidade-store-");
        try
        {
            var copy = Path.Combine(folder.FullName, "store.db");
            File.Copy(full, copy);
            if (File.Exists(full + "-wal")) File.Copy(full + "-wal", copy + "-wal");
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            return StoreSchema.Prepare(connection);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
