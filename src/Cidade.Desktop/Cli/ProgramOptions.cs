namespace Cidade.Desktop.Cli;

/// <summary>What the command line asked for; every option is optional.</summary>
internal sealed record ProgramOptions
{
    public bool Headless { get; init; }
    public bool Realtime { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Scene { get; init; }
    public string? StorePath { get; init; }
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }
    public bool Dump { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>A WAV file to write the mix into, as the listener hears it.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>The language of this run's texts, one of the shipped ones; not stored.</summary>
    public string? Language { get; init; }

    /// <summary>The hour the city's day stands still at for this run (0 to under 24); null lets the day turn.</summary>
    public float? Hour { get; init; }

    /// <summary>Full screen (true) or a window (false) for this run only; null keeps the player's choice.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>A frame or time limit was given.</summary>
    public bool HasLimit => Frames is not null || Seconds is not null;
}
