using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// A picture to draw a 3D view into, with a depth buffer that carries stencil bits. PERF: the software renderer clears
/// a depth buffer without them (the window library's own render textures) by keeping their spare bits cell by cell,
/// one at a time; with stencil bits, cleared together (<see cref="FullClear"/>), every cell is filled at once. Where
/// the graphics library's entries cannot be found, it is the window library's render texture.
/// </summary>
internal static unsafe class ViewTarget
{
    private const int Framebuffer = 0x8D40;
    private const int Renderbuffer = 0x8D41;
    private const int Depth24Stencil8 = 0x88F0;
    private const int DepthStencilAttachment = 0x821A;

    private static delegate* unmanaged<int, uint*, void> _gen;
    private static delegate* unmanaged<int, uint, void> _bind;
    private static delegate* unmanaged<int, int, int, int, void> _storage;
    private static delegate* unmanaged<int, int, int, uint, void> _attach;
    private static bool _looked;

    public static RenderTexture2D Load(int width, int height)
    {
        Find();
        if (_gen == null || _bind == null || _storage == null || _attach == null) return Raylib.LoadRenderTexture(width, height);
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth;
        _gen(1, &depth);
        _bind(Renderbuffer, depth);
        _storage(Renderbuffer, Depth24Stencil8, width, height);
        _bind(Renderbuffer, 0);
        // Attaching the colour above let the framebuffer go; one attachment serves depth and stencil both, and unloading
        // the framebuffer lets it go with it.
        Rlgl.EnableFramebuffer(fbo);
        _attach(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    private static void Find()
    {
        if (_looked) return;
        _looked = true;
        var (library, resolver) = OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress") : OperatingSystem.IsMacOS() ? (null, null) : ("libGL.so.1", "glXGetProcAddressARB");
        if (library is null || !NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, resolver!, out var resolve)) return;
        var lookup = (delegate* unmanaged<byte*, nint>)resolve;
        _gen = (delegate* unmanaged<int, uint*, void>)Entry(lookup, "glGenRenderbuffers");
        _bind = (delegate* unmanaged<int, uint, void>)Entry(lookup, "glBindRenderbuffer");
        _storage = (delegate* unmanaged<int, int, int, int, void>)Entry(lookup, "glRenderbufferStorage");
        _attach = (delegate* unmanaged<int, int, int, uint, void>)Entry(lookup, "glFramebufferRenderbuffer");
    }

    private static nint Entry(delegate* unmanaged<byte*, nint> lookup, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes) return lookup(n);
    }
}
