using Cidade.Platform.Maths;

namespace Cidade.Game.Wear;

/// <summary>
/// The paint bay: the paint textures (multiplied by each car's own colour, so texture 0 is plain white), the metallic
/// level the slider starts at, and where the bay stands in the workshop: its centre and trigger size, the booth's
/// pieces and the finish sample (in the bay's space).
/// </summary>
public sealed record PaintWear(
    IReadOnlyList<WearSwatch> Textures,
    float Metallic,
    Vec3 Bay,
    Vec3 BaySize,
    IReadOnlyList<WearPiece> Booth,
    Vec3 SampleAt,
    IReadOnlyList<WearPiece> Sample)
{
    public int Largest => Textures.Count - 1;

    public string? Fault()
    {
        if (Textures.Count == 0) return "textures: needs at least one";
        if (WearSwatch.Fault(Textures) is { } textures) return $"textures: {textures}";
        if (!(Metallic >= 0 && Metallic <= 1)) return $"metallic must lie in 0..1, not {Metallic}";
        if (!(BaySize.X > 0 && BaySize.Y > 0 && BaySize.Z > 0)) return $"baySize must be positive each way, not {BaySize}";
        if (WearPiece.Fault(Booth) is { } booth) return $"booth: {booth}";
        return WearPiece.Fault(Sample) is { } sample ? $"sample: {sample}" : null;
    }
}
