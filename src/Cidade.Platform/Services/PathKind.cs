namespace Cidade.Platform.Services;

/// <summary>What a path names once links are followed.</summary>
public enum PathKind
{
    /// <summary>Nothing is there (or it cannot be looked at).</summary>
    Missing,

    /// <summary>A regular file: it has an end, and opening it never waits.</summary>
    File,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A device, a named pipe or a socket: opening it may wait for ever, or reading it never end.</summary>
    Other,
}
