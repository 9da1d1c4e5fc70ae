using System.Buffers.Binary;

namespace Cidade.Platform.Persistence;

/// <summary>
/// Checks the first bytes and the length of a store file before SQLite opens it. SQLite zero-fills a short last page
/// without complaint, and removes a log file it cannot use when it closes, so these cases are caught here first,
/// while the file and its sidecars are still exactly as found.
/// </summary>
internal static class StoreFileHeader
{
    private const int HeaderLength = 100;
    private const int PageSizeOffset = 16;
    private const int ChangeCounterOffset = 24;
    private const int PageCountOffset = 28;
    private const int ValidForOffset = 92;
    private const int LargestPageMarker = 1; // a page size of 65536 does not fit in two bytes and is written as 1
    private const int LargestPage = 65536;
    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>
    /// Throws when the file at <paramref name="path"/> is neither empty, missing, nor a whole SQLite file; otherwise
    /// returns how many of its bytes SQLite uses (the header's page count, when the header says it is current).
    /// </summary>
    /// <exception cref="StoreFormatException">The file is not a SQLite file or is shorter than its header says.</exception>
    public static long Check(string path)
    {
        if (!File.Exists(path)) return 0;
        Span<byte> header = stackalloc byte[HeaderLength];
        long length;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            length = file.Length;
            if (length == 0) return 0; // SQLite treats an empty file as a new database
            if (length < HeaderLength || file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
            {
                throw new StoreFormatException($"not a SQLite file: only {length} bytes");
            }
        }
        if (!header[..Magic.Length].SequenceEqual(Magic)) throw new StoreFormatException("not a SQLite file");

        var pageSize = (int)BinaryPrimitives.ReadUInt16BigEndian(header[PageSizeOffset..]);
        if (pageSize == LargestPageMarker) pageSize = LargestPage;
        if (pageSize < 512 || !int.IsPow2(pageSize)) throw new StoreFormatException($"bad page size {pageSize}");
        var pages = BinaryPrimitives.ReadUInt32BigEndian(header[PageCountOffset..]);
        var countIsCurrent = BinaryPrimitives.ReadUInt32BigEndian(header[ChangeCounterOffset..]) ==
                             BinaryPrimitives.ReadUInt32BigEndian(header[ValidForOffset..]);
        var used = countIsCurrent ? Math.Min(length, pages * (long)pageSize) : length;
        // With a log file present the main file may legitimately lag behind; SQLite sorts that out itself.
        if (File.Exists(path + "-wal")) return used;
        if (length % pageSize != 0) throw new StoreFormatException($"truncated: {length} bytes is not a whole number of {pageSize}-byte pages");
        if (countIsCurrent && pages * (long)pageSize > length)
        {
            throw new StoreFormatException($"truncated: {length} of {pages * (long)pageSize} bytes");
        }
        return used;
    }
}
