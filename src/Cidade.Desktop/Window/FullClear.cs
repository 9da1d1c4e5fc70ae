using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Clears colour, depth and stencil in one call. PERF: the window's depth buffer shares its cells with stencil bits
/// the game never uses; asked to clear the depth alone, the software renderer keeps those bits cell by cell, one at a
/// time, which cost more than shading the sky. Cleared together, every cell is filled at once. Where the graphics
/// library's entry cannot be found, colour and depth are cleared as before.
/// </summary>
internal static unsafe class FullClear
{
    private const int ColorBit = 0x4000;
    private const int DepthBit = 0x100;
    private const int StencilBit = 0x400;

    private static delegate* unmanaged<int, void> _clear;
    private static bool _looked;

    public static void Now(Color color)
    {
        if (!_looked)
        {
            _looked = true;
            var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? null : "libGL.so.1";
            if (library is not null && NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var entry))
                _clear = (delegate* unmanaged<int, void>)entry;
        }
        if (_clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _clear(ColorBit | DepthBit | StencilBit);
    }
}
