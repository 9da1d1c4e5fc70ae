namespace Cidade.Platform.Audio;

/// <summary>The window applied to the samples before a spectrum is taken.</summary>
public enum FftWindow
{
    /// <summary>No shaping: the samples as they are.</summary>
    Rectangular,

    /// <summary>A raised cosine (Hann) window: less leakage between bins, wider peaks.</summary>
    Hann,
}
