namespace Cidade.Platform.Physics;

/// <summary>A symmetric table of which layers meet which, every pair meeting until told otherwise.</summary>
internal sealed class LayerPairs
{
    // Bit b of entry a is set while layer a meets layer b.
    private readonly int[] _meets = new int[32];

    public LayerPairs() => Array.Fill(_meets, ~0);

    public void Set(int layerA, int layerB, bool meet)
    {
        if (meet)
        {
            _meets[layerA] |= 1 << layerB;
            _meets[layerB] |= 1 << layerA;
        }
        else
        {
            _meets[layerA] &= ~(1 << layerB);
            _meets[layerB] &= ~(1 << layerA);
        }
    }

    public bool Meet(int layerA, int layerB) => (_meets[layerA & 31] & (1 << (layerB & 31))) != 0;
}
