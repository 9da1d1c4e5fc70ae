using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// What the shadow map needs of depth pictures that the window library has no call for: comparing in the sampler
/// (each look compares and blends the four nearest cells itself) and copying one picture's depths into another.
/// The graphics library's entries are looked up by hand; where one cannot be found, the caller does without.
/// </summary>
internal static unsafe class DepthPictures
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;

    private static delegate* unmanaged<int, int, int, void> _texParameter;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;
    private static bool _looked;

    /// <summary>True when the picture now compares in its sampler, filtered; false when the shader must compare.</summary>
    public static bool EnableCompare(uint texture)
    {
        Find();
        if (_texParameter == null) return false;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        _texParameter(Texture2D, CompareMode, CompareRefToTexture);
        _texParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>True when copying depths between framebuffers is at hand.</summary>
    public static bool CanCopy
    {
        get
        {
            Find();
            return _blit != null;
        }
    }

    /// <summary>Copies the depths of one framebuffer into another of the same size.</summary>
    public static void CopyDepth(uint from, uint to, int size)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        _blit(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
    }

    private static void Find()
    {
        if (_looked) return;
        _looked = true;
        if (OperatingSystem.IsWindows()) Find("opengl32.dll", "wglGetProcAddress");
        else if (!OperatingSystem.IsMacOS()) Find("libGL.so.1", "glXGetProcAddressARB");
    }

    private static void Find(string library, string resolver)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return;
        if (NativeLibrary.TryGetExport(handle, "glTexParameteri", out var parameter)) _texParameter = (delegate* unmanaged<int, int, int, void>)parameter;
        // Newer entries come through the platform's resolver, which takes the name as bytes.
        if (!NativeLibrary.TryGetExport(handle, resolver, out var resolve)) return;
        var name = System.Text.Encoding.ASCII.GetBytes("glBlitFramebuffer\0");
        fixed (byte* n = name)
        {
            var entry = ((delegate* unmanaged<byte*, nint>)resolve)(n);
            if (entry != 0) _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)entry;
        }
    }
}
