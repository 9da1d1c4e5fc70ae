namespace Cidade.Platform.Rendering;

/// <summary>Bit masks over the 32 layers.</summary>
public static class LayerMask
{
    /// <summary>The layer that ray casts skip unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int Everything = ~0;

    /// <summary>Every layer except the ignore-rays layer.</summary>
    public const int DefaultRaycast = ~(1 << IgnoreRaycastLayer);

    public static int Of(params int[] layers)
    {
        var m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
