using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

/// <summary>Hands out queued whole numbers (and floats), then falls back to a seeded generator.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly SystemRandom _rest = new(5);

    /// <summary>Queued whole numbers not drawn yet.</summary>
    public int Left => _ints.Count;

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values) _floats.Enqueue(v);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        _ints.TryDequeue(out var v) ? v : _rest.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        _floats.TryDequeue(out var v) ? v : _rest.Range(minInclusive, maxInclusive);
}
