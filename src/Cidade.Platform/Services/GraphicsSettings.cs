namespace Cidade.Platform.Services;

/// <summary>The graphics quality level (0-5), the target frame rate and the full-screen mode that the window applies.</summary>
public sealed class GraphicsSettings
{
    /// <summary>The store key of the full-screen choice (1 on, 0 off); not one of the game's progress keys.</summary>
    public const string FullscreenStoreKey = "janela.telacheia";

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

    /// <summary>Whether the window shows the developer overlay (frames per second, frame time, counts).</summary>
    public bool ShowOverlay { get; set; }

    /// <summary>Whether the window fills the screen; a run without a window keeps the choice all the same.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Turns full screen on or off as the player chose it, and keeps the choice for the next run.</summary>
    public void ChooseFullscreen(bool on, Persistence.IKeyValueStore store)
    {
        Fullscreen = on;
        store.SetInt(FullscreenStoreKey, on ? 1 : 0);
    }
}
