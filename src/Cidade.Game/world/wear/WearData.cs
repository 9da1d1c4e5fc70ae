using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>
/// The customization shops' scene values (world/wear.json): clothes and looks on the figure, the motorbike's parts,
/// the paint bay, the leisure trailer, and where the clothing shop's mannequin stands (in the shop's space).
/// </summary>
public sealed record WearData(
    PersonWear Person,
    Vec3 MannequinAt,
    float MannequinHeading,
    MotorbikeWear Motorbike,
    PaintWear Paint,
    TrailerWear Trailer)
{
    public const string FileName = "wear.json";

    public static WearData Load() => Load(WorldFile.PathOf(FileName));

    public static WearData Load(string path) => WorldFile.Read<WearData>(path).Validated(Path.GetFileName(path));

    public static WearData Parse(string json) => WorldFile.Parse<WearData>(json, FileName).Validated(FileName);

    /// <summary>This data if every entry makes sense; otherwise the first fault, naming its entry.</summary>
    public WearData Validated(string source)
    {
        var fault = Person.Fault() is { } person ? $"person: {person}"
            : !float.IsFinite(MannequinHeading) ? $"mannequinHeading must be a number of degrees, not {MannequinHeading}"
            : Motorbike.Fault() is { } bike ? $"motorbike: {bike}"
            : Paint.Fault() is { } paint ? $"paint: {paint}"
            : Trailer.Fault() is { } trailer ? $"trailer: {trailer}"
            : null;
        return fault is null ? this : throw new InvalidDataException($"{source}: {fault}");
    }
}
