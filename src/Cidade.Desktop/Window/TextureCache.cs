/*
 * Keeps one GPU copy per Texture object, stamped with the version it was made from and the frame
 * it was last asked for. Get returns the copy, uploading when there is none or the version has
 * moved on. EndFrame, called once per frame after drawing, advances the counter that those stamps
 * are compared with and periodically frees idle copies.
 */
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>The window's copy of each generated texture, uploaded once and again when its pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before its copy is let go (scenes make their textures anew).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Texture, (Texture2D Gpu, int Version, long LastUsed)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private Texture2D _white;
    private long _frame;

    /// <summary>A 1x1 white texture for untextured materials.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0) _white = Upload(new Texture("white", 1, 1, [PlatformColor.White]));
            return _white;
        }
    }

    /// <summary>
    /// The cache owns the returned handle: callers must not unload it or hold it across frames,
    /// since a version change, the sweep or Dispose frees it.
    /// </summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        if (_uploaded.TryGetValue(texture, out var known) && known.Version == texture.Version)
        {
            if (known.LastUsed != _frame) _uploaded[texture] = known with { LastUsed = _frame };
            return known.Gpu;
        }
        // After a failed lookup known is all defaults, so its Id is 0 and nothing is unloaded;
        // after a version change this frees the outdated copy.
        if (known.Gpu.Id != 0) Raylib.UnloadTexture(known.Gpu);
        var gpu = Upload(texture);
        _uploaded[texture] = (gpu, texture.Version, _frame);
        return gpu;
    }

    /// <summary>Counts a frame; now and then lets go of the copies of textures no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps run on every 600th frame only. A copy last used in frame 1 is 599 frames old at
        // the first sweep and stays, then goes at frame 1200.
        if (_frame % KeepFrames != 0) return;
        _stale.Clear();
        foreach (var (texture, entry) in _uploaded)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        // Four bytes per pixel in R, G, B, A order. Pixels must hold no more than Width * Height
        // entries, or the writes run past the array.
        var bytes = new byte[texture.Width * texture.Height * 4];
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var c = texture.Pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
        Texture2D gpu;
        // Pinned so that the garbage collector cannot move the array while raylib reads it. The
        // image only borrows this memory, so it must not be passed to UnloadImage.
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Must come before the filter is chosen: it updates gpu.Mipmaps, which decides between
        // trilinear and bilinear.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>
    /// Rounds to nearest, then clamps: 0.5 gives 128, and 1.2 gives 306, which becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
