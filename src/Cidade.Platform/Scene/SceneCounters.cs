namespace Cidade.Platform.Scene;

/// <summary>
/// Figures the loaded scene wants the developer overlay to show beside the engine's own (frame time, objects),
/// each counted when the overlay reads it. A scene load clears them, so a scene adds its own while it is built.
/// </summary>
public sealed class SceneCounters
{
    private readonly List<(string Label, Func<int> Count)> _counters = [];

    /// <summary>Adds a figure under a short label, counted each time the overlay is drawn.</summary>
    public void Add(string label, Func<int> count)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        ArgumentNullException.ThrowIfNull(count);
        _counters.Add((label, count));
    }

    /// <summary>Every figure with its count now, in the order they were added.</summary>
    public IEnumerable<(string Label, int Value)> Read()
    {
        foreach (var (label, count) in _counters) yield return (label, count());
    }

    internal void Clear() => _counters.Clear();
}
