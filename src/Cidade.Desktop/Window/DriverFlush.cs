using System.Runtime.InteropServices;

namespace Cidade.Desktop.Window;

/// <summary>
/// Hands the driver the draws given so far. PERF: the software renderer's threads start shading only what was
/// handed over, so a long view handed over in parts is shaded while the program goes on with its next draws.
/// Where the graphics library's entry cannot be found, nothing is done.
/// </summary>
internal static unsafe class DriverFlush
{
    private static delegate* unmanaged<void> _flush;
    private static bool _looked;

    public static void Now()
    {
        if (!_looked)
        {
            _looked = true;
            var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? null : "libGL.so.1";
            if (library is not null && NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var entry))
                _flush = (delegate* unmanaged<void>)entry;
        }
        if (_flush != null) _flush();
    }
}
