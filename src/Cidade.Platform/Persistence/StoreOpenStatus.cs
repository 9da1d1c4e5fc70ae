namespace Cidade.Platform.Persistence;

/// <summary>How opening the store went.</summary>
public enum StoreOpenStatus
{
    /// <summary>The file opened (or was created) and is persisted.</summary>
    Opened,

    /// <summary>The file was unreadable; it was moved aside and an empty persisted store took its place.</summary>
    MovedAside,

    /// <summary>The file held damaged values; it was copied aside as found, and opened and persisted without them.</summary>
    Repaired,

    /// <summary>The file cannot be written; its values were loaded into a store in memory and progress is not kept.</summary>
    ReadOnly,

    /// <summary>The folder or file cannot be written; the game runs on a store in memory and progress is not kept.</summary>
    InMemory,

    /// <summary>Another running copy holds the store; the program should say so and exit with a failure code.</summary>
    Locked,

    /// <summary>The path names a device, a pipe or a socket; the program should say so and exit with a failure code.</summary>
    NotAFile,
}
