namespace Cidade.Game.Navigation;

/// <summary>
/// The route search's open list: 64-bit keys packing a node's ranking cost into the high half and
/// its open-list arrival number (and, in small graphs, its block) into the low half, taken
/// smallest first.
/// </summary>
internal interface IOpenList
{
    /// <summary>
    /// Whether a key pushed below every other is better held out of the list until it is taken;
    /// such a list is never <see cref="Full"/>, so the search never stops holding one.
    /// </summary>
    static abstract bool HoldsTheNext { get; }

    /// <summary>True once the list has grown past the size it serves well; the search then moves its keys on.</summary>
    bool Full { get; }

    /// <summary>The smallest key, or long.MaxValue when none is.</summary>
    long Min { get; }

    /// <summary>Removes the smallest key and returns the smallest left, or long.MaxValue when none is.</summary>
    long TakeMin();

    void Push(long key);

    /// <summary>
    /// Whether <see cref="Improve"/> leaves the older key in the list, for the search to skip when
    /// it surfaces; otherwise every key taken is live.
    /// </summary>
    static abstract bool LeavesStaleKeys { get; }

    /// <summary>Ranks an improved node by <paramref name="improved"/>, smaller than its current <paramref name="key"/>.</summary>
    void Improve(long key, long improved);
}
