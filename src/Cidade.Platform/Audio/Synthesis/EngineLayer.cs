namespace Cidade.Platform.Audio.Synthesis;

/// <summary>The recordings an engine sound cross-fades between.</summary>
public enum EngineLayer
{
    /// <summary>At rest, no load.</summary>
    Idle,

    /// <summary>Low revs, pulling.</summary>
    LowOn,

    /// <summary>Low revs, coasting.</summary>
    LowOff,

    /// <summary>High revs, pulling.</summary>
    HighOn,

    /// <summary>High revs, coasting.</summary>
    HighOff,
}
