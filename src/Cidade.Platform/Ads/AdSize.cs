namespace Cidade.Platform.Ads;

/// <summary>A banner's size in reference pixels.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner => new(320, 50);
}
