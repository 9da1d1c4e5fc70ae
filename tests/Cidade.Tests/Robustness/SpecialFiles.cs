using System.Runtime.InteropServices;

namespace Cidade.Tests.Robustness;

/// <summary>Paths that are not regular files: named pipes and links to devices.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; nothing ever writes to it.</summary>
    public static void Pipe(string path)
    {
        if (Native.mkfifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Makes <paramref name="path"/> a link to <paramref name="target"/>.</summary>
    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
    }
}
