namespace Cidade.Platform.Persistence;

/// <summary>The kind a value was written as; the numbers are stored in the file, so never renumber them.</summary>
public enum ValueKind
{
    /// <summary>No value.</summary>
    None = 0,

    /// <summary>A 32-bit whole number.</summary>
    Int = 1,

    /// <summary>A 32-bit float; a stored one that is not finite is a damaged value.</summary>
    Float = 2,

    /// <summary>A text.</summary>
    String = 3,
}
