using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Turns a depth picture into one the shader can test against directly: each look compares and blends the four
/// nearest cells in the sampler itself. The window library has no call for it, so the one graphics-library entry
/// it needs is looked up by hand; where it cannot be found the shader does the tests itself.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static delegate* unmanaged<int, int, int, void> _texParameter;
    private static bool _looked;

    /// <summary>True when the picture now compares in its sampler, filtered; false when the shader must compare.</summary>
    public static bool Enable(uint texture)
    {
        if (!Find()) return false;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        _texParameter(Texture2D, CompareMode, CompareRefToTexture);
        _texParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static bool Find()
    {
        if (_looked) return _texParameter != null;
        _looked = true;
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glTexParameteri", out var entry)) return false;
        _texParameter = (delegate* unmanaged<int, int, int, void>)entry;
        return true;
    }
}
