/*
 * Describes a clothing texture as a pattern name and two colours, which WearItem validates as a
 * list and WearPieces turns into one texture per entry.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Wear;

/// <summary>A texture made in code from two colours: "plain" (A only), "stripes", "bands" (across), "checks" or "fade".</summary>
public sealed record WearSwatch(string Pattern, Color A, Color B)
{
    private const int Size = 16;

    public string? Fault() => Pattern is "plain" or "stripes" or "bands" or "checks" or "fade"
        ? null
        : $"pattern must be \"plain\", \"stripes\", \"bands\", \"checks\" or \"fade\", not \"{Pattern}\"";

    /// <summary>
    /// "plain" has no arm of its own and reaches the last one, a 1x1 texture from A to A, as would
    /// any name Fault rejects.
    /// </summary>
    public Texture Make(string name) => Pattern switch
    {
        "stripes" => TextureFactory.Stripes(name, Size, Size, A, B, 3),
        "bands" => TextureFactory.Stripes(name, Size, Size, A, B, 3, vertical: false),
        "checks" => TextureFactory.Checks(name, Size, 4, A, B),
        "fade" => TextureFactory.Gradient(name, Size, Size, A, B),
        _ => TextureFactory.Gradient(name, 1, 1, A, A),
    };

    public static string? Fault(IReadOnlyList<WearSwatch> swatches)
    {
        // An empty list passes, because a kind without textures is valid.
        for (var i = 0; i < swatches.Count; i++)
            if (swatches[i].Fault() is { } fault) return $"texture {i}: {fault}";
        return null;
    }
}
