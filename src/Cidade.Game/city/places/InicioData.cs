using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.City.Places;

/// <summary>
/// The player's start (city/places/inicio.json), in the place's frame (x right, z towards its front): the marked
/// lot the player's car and motorbike stand on, its painted lines, the sign and the colours.
/// </summary>
public sealed record InicioData(
    float LotWidth,
    float LotLength,
    float LineWidth,
    Vec3 SignOffset,
    Color LotColor,
    Color LineColor,
    Color SignColor,
    Color PostColor) : IShippedData<InicioData>
{
    public static string FileName => "city/places/inicio.json";

    public void Check(DataCheck check)
    {
        // The lot holds a car and the motorbike beside it.
        if (!(LotWidth is >= 6f and <= 60f)) check.Fail($"lotWidth must be 6 to 60 metres, not {LotWidth}");
        if (!(LotLength is >= 5f and <= 60f)) check.Fail($"lotLength must be 5 to 60 metres, not {LotLength}");
        if (!(LineWidth is >= 0.05f and <= 0.5f)) check.Fail($"lineWidth must be 0.05 to 0.5 metres, not {LineWidth}");
        if (!float.IsFinite(SignOffset.X) || !float.IsFinite(SignOffset.Z) || Math.Abs(SignOffset.X) > LotWidth / 2 + 3 || Math.Abs(SignOffset.Z) > LotLength / 2 + 3)
            check.Fail($"signOffset must stand within 3 m of the lot, not {SignOffset}");
        // Inside the lot the post would stand where the car is set down.
        if (Math.Abs(SignOffset.X) < LotWidth / 2 && Math.Abs(SignOffset.Z) < LotLength / 2) check.Fail($"signOffset must stand outside the lot, not {SignOffset}");
    }
}
