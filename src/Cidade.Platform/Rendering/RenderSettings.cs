using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>Scene-wide looks: the sky material (its "_Rotation" in degrees turns it) and the ambient light.</summary>
public sealed class RenderSettings
{
    public Material? Sky { get; set; }
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
    public Vec3 SunDirection { get; set; } = new Vec3(-0.45f, -0.8f, 0.5f).Normalized;

    /// <summary>The sunlight's colour and strength on a face turned square to it.</summary>
    public Color SunColor { get; set; } = new(0.8f, 0.76f, 0.68f);
}
