namespace Cidade.Platform.Services;

/// <summary>A log that keeps its lines, for tests and for the headless runner's checks.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("info: " + message);
    public void Warn(string message) => _lines.Add("warning: " + message);
    public void Error(string message) => _lines.Add("error: " + message);
}
