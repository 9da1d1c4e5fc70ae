/*
 * Replaces chance with a planned queue: a test adds values through Then, the code under test takes
 * them in the same order through Range, and Pending and Asked show afterwards whether it drew as
 * often, and from the ranges, that the test expected.
 */
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Jobs;

/// <summary>Hands out the integers a test queues, checking each against the range asked for; records the ranges.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _next = new();

    public List<(int Min, int Max)> Asked { get; } = [];

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) _next.Enqueue(v);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        // Recorded ahead of the checks, so a refused draw is still listed.
        Asked.Add((minInclusive, maxExclusive));
        Assert.True(_next.Count > 0, $"an unplanned draw from {minInclusive} to {maxExclusive} (excluded)");
        var v = _next.Dequeue();
        Assert.True(v >= minInclusive && v < maxExclusive, $"the planned draw {v} lies outside {minInclusive}..{maxExclusive - 1}");
        return v;
    }

    public float Range(float minInclusive, float maxInclusive) => throw new InvalidOperationException("the jobs draw no floats");

    public int Pending => _next.Count;
}
