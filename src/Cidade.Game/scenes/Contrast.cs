using Cidade.Platform.Maths;

namespace Cidade.Game.Scenes;

/// <summary>How far two colours stand apart to the eye: the ratio of their relative luminances, 1 to 21.</summary>
public static class Contrast
{
    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour that lets some of what is under it through, as it looks over <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top with { A = 1 }, top.A) with { A = 1 };

    /// <summary>The light a colour gives the eye, from its channels in the screen's curve.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
