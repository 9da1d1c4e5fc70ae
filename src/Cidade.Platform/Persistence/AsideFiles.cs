using System.Globalization;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Keeps a store file as found under "&lt;name&gt;.corrupt-&lt;UTC time&gt;", moved or copied, never over an earlier
/// one, with its WAL sidecars: a stale log left behind would be replayed into the file that takes its place, and
/// a copy without its log would lack the last saves.
/// </summary>
internal static class AsideFiles
{
    private const string Suffix = ".corrupt-";
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    /// <summary>Moves the file and its sidecars aside; returns where the file went.</summary>
    public static string Move(string full, DateTimeOffset now)
    {
        var aside = FreeName(full, now);
        File.Move(full, aside);
        foreach (var sidecar in Sidecars)
        {
            if (File.Exists(full + sidecar)) File.Move(full + sidecar, aside + sidecar);
        }
        return aside;
    }

    /// <summary>Copies the file and its sidecars aside, leaving them in place; returns where the copy is.</summary>
    public static string Copy(string full, DateTimeOffset now)
    {
        var aside = FreeName(full, now);
        File.Copy(full, aside);
        foreach (var sidecar in Sidecars)
        {
            if (File.Exists(full + sidecar)) File.Copy(full + sidecar, aside + sidecar);
        }
        return aside;
    }

    private static string FreeName(string full, DateTimeOffset now)
    {
        var stem = full + Suffix + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }
}
