using System.Runtime.InteropServices;

namespace Cidade.Desktop.Window;

/// <summary>
/// Hands the driver the draws given so far, and waits for them where asked. PERF: the software renderer's threads
/// start shading only what was handed over, so a long view handed over in parts is shaded while the program goes on
/// with its next draws. Where the graphics library's entries cannot be found, nothing is done.
/// </summary>
internal static unsafe class DriverFlush
{
    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<void> _finish;
    private static bool _looked;

    public static void Now()
    {
        Find();
        if (_flush != null) _flush();
    }

    /// <summary>
    /// Waits until everything given so far is drawn. PERF: the software renderer waits by itself at the first draw
    /// that reads a picture still being drawn, and then cuts the window's own drawing in two at that point, which
    /// costs a pass over the whole window; waiting before the window's drawing begins keeps it in one piece.
    /// </summary>
    public static void UntilDone()
    {
        Find();
        if (_finish != null) _finish();
    }

    private static void Find()
    {
        if (_looked) return;
        _looked = true;
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? null : "libGL.so.1";
        if (library is null || !NativeLibrary.TryLoad(library, out var handle)) return;
        if (NativeLibrary.TryGetExport(handle, "glFlush", out var flush)) _flush = (delegate* unmanaged<void>)flush;
        if (NativeLibrary.TryGetExport(handle, "glFinish", out var finish)) _finish = (delegate* unmanaged<void>)finish;
    }
}
