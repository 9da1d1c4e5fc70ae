namespace Cidade.Platform.Persistence;

/// <summary>The kind a value was written as; the numbers are stored in the file, so never renumber them.</summary>
internal enum ValueKind
{
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
