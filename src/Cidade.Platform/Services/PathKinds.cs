using System.Runtime.InteropServices;

namespace Cidade.Platform.Services;

/// <summary>
/// Tells a regular file from a device, a named pipe or a socket before anything opens it: opening a pipe blocks
/// until a writer comes, and a device such as /dev/zero never ends. .NET has no public call for a file's type, so
/// on Unix the runtime's own native stat (which every .NET install ships) is asked.
/// </summary>
public static class PathKinds
{
    // The file-type bits of the runtime's stat mode, the same on every Unix.
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static PathKind Of(string path)
    {
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!File.Exists(path)) return PathKind.Missing;
        if (OperatingSystem.IsWindows()) return PathKind.File;
        try
        {
            if (Native.Stat(path, out var status) != 0) return PathKind.Missing;
            return (status.Mode & TypeMask) switch
            {
                RegularType => PathKind.File,
                FolderType => PathKind.Folder,
                _ => PathKind.Other,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without the call: nothing better can be known than that the path exists.
            return PathKind.File;
        }
    }

    // Only the first two fields are read; the size leaves room for the rest of the runtime's structure.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    private static class Native
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus output);
    }
}
