namespace Cidade.Platform.Services;

/// <summary>The graphics quality level (0-5) and the target frame rate that the window applies.</summary>
public sealed class GraphicsSettings
{
    private int _quality = 3;

    public const int HighestQuality = 5;

    /// <summary>0 is the cheapest look, 5 the richest; values outside are clamped.</summary>
    public int QualityLevel
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, HighestQuality);
    }

    /// <summary>Frames per second the window aims at; 0 or less means as fast as it goes.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
