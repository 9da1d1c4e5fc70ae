using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>A picture made in code (nothing shipped is copyrighted): RGBA pixels, row by row from the top.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"texture '{name}' needs {width}x{height} pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Grows when the pixels change, so the window re-uploads them.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
