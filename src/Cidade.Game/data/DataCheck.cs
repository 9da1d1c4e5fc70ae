namespace Cidade.Game.Data;

/// <summary>How a data file's checks report the first bad entry: one message naming the file and the entry.</summary>
public readonly struct DataCheck(string source)
{
    /// <summary>The file's name, as messages give it.</summary>
    public string Source => source;

    /// <summary>Throws <see cref="InvalidDataException"/> with the file's name and the message.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public void Fail(string message) => throw new InvalidDataException($"{source}: {message}");
}
