namespace Cidade.Game.Navigation;

/// <summary>
/// What the low half of a route search key holds below the ranking cost: the node's arrival
/// number alone, or the arrival number followed by the node's block offset.
/// </summary>
internal interface IKeyWord
{
    /// <summary>Whether the key's lowest bits are the block offset of the node it stands for.</summary>
    static abstract bool HoldsBlock { get; }
}

/// <summary>Keys whose low half is the arrival number and then the block offset.</summary>
internal struct BlockInKey : IKeyWord
{
    public static bool HoldsBlock => true;
}

/// <summary>Keys whose low half is the arrival number alone; the block is looked up by it.</summary>
internal struct ArrivalOnly : IKeyWord
{
    public static bool HoldsBlock => false;
}
