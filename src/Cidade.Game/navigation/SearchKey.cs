using System.Diagnostics;

namespace Cidade.Game.Navigation;

/// <summary>
/// The format of a route search key, in one place. A key is 64 bits: the ranking cost (gCost + hCost + weight)
/// in the high half, so keys order by it, and a word in the low half that breaks ties by arrival in the open list.
/// The word is the node's arrival number alone, or, where both fit (<see cref="CanCarryBlock"/>), the arrival
/// number in its top <c>32 - BlockBits</c> bits followed by the node's block offset in the low
/// <see cref="BlockBits"/>, so taking a key needs no lookup of the node it stands for.
/// </summary>
internal static class SearchKey
{
    // PERF: a fixed split, so the mask and the arrival step are constants and the search loop
    // keeps two registers more: graphs of fewer than 16,384 nodes and 131,072 ints of blocks.
    public const int BlockBits = 17;
    public const int BlockMask = (1 << BlockBits) - 1;

    /// <summary>Arrival numbers a block-carrying word can hold: the word stays positive below it.</summary>
    public const int MostArrivalsWithBlock = 1 << (31 - BlockBits);

    /// <summary>How much one arrival adds to a block-carrying word.</summary>
    public const int ArrivalStep = 1 << BlockBits;

    /// <summary>
    /// Whether the words of this graph's keys can carry the block offset: every arrival number (at most one per
    /// node) and every block offset fit their bits.
    /// </summary>
    public static bool CanCarryBlock(int nodeCount, int graphLength) =>
        nodeCount < MostArrivalsWithBlock && graphLength <= BlockMask + 1;

    public static long Make(int rank, int word) => ((long)rank << 32) | (uint)word;

    /// <summary>The ranking cost a key was made with.</summary>
    public static int Rank(long key) => (int)(key >> 32);

    /// <summary>The block offset a block-carrying key holds.</summary>
    public static int Block(long key) => (int)key & BlockMask;

    /// <summary>The arrival number of a key whose word is the arrival alone.</summary>
    public static int Arrival(long key) => (int)key;

    /// <summary>The word of a block-carrying key: the arrival counted in steps of <see cref="ArrivalStep"/>, then the block.</summary>
    public static int Word(int arrivalsInSteps, int block)
    {
        Debug.Assert((uint)block <= BlockMask, $"block offset {block} does not fit {BlockBits} bits");
        Debug.Assert((uint)arrivalsInSteps >> BlockBits < MostArrivalsWithBlock, $"arrival {(uint)arrivalsInSteps >> BlockBits} does not fit beside the block");
        return arrivalsInSteps | block;
    }

    // PERF: the smaller of two keys that are not negative, without a branch: their difference
    // cannot overflow, so its sign bit says which is smaller. The next key is on the chain from one
    // node to the next, where a mispredicted compare costs more than these few instructions.
    public static long Lower(long a, long b)
    {
        var difference = a - b;
        return b + (difference & (difference >> 63));
    }
}
