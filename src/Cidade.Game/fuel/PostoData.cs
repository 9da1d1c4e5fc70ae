using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Fuel;

/// <summary>
/// The fuel station's values (fuel/posto.json), in the place's frame (x right, z towards its front): the bay the
/// pump fills (its trigger volume's size, centred on the place), the paved forecourt around it, the pump beside
/// the bay, the canopy's height over them and its fascia, the sign board on its pylon, the shop at the back, and the
/// colours.
/// </summary>
public sealed record PostoData(
    Vec3 Bay,
    float ForecourtWidth,
    float ForecourtLength,
    Vec3 PumpOffset,
    float CanopyHeight,
    Vec3 SignOffset,
    Color ForecourtColor,
    Color MarkColor,
    Color PumpColor,
    Color CanopyColor,
    Color PillarColor,
    Vec3 SignBoard,
    float SignTextSize,
    float FasciaDepth,
    float CanopyTextSize,
    Vec3 Kiosk,
    Color KioskColor,
    Color GlassColor) : IShippedData<PostoData>
{
    public static string FileName => "fuel/posto.json";

    public void Check(DataCheck check)
    {
        void Fail(string message) => check.Fail(message);

        if (!(Bay.X is >= 2.5f and <= 20f) || !(Bay.Y is >= 1f and <= 6f) || !(Bay.Z is >= 5f and <= 30f))
            Fail($"bay must hold a car: 2.5 to 20 m wide, 1 to 6 m high and 5 to 30 m long, not {Bay}");
        if (!(ForecourtWidth >= Bay.X && ForecourtWidth <= 80f)) Fail($"forecourtWidth must take in the bay and be at most 80 m, not {ForecourtWidth}");
        if (!(ForecourtLength >= Bay.Z && ForecourtLength <= 80f)) Fail($"forecourtLength must take in the bay and be at most 80 m, not {ForecourtLength}");
        bool Inside(Vec3 p) => float.IsFinite(p.X) && float.IsFinite(p.Z) && Math.Abs(p.X) <= ForecourtWidth / 2 && Math.Abs(p.Z) <= ForecourtLength / 2;
        // A pump inside the bay would stand in the car's way and be counted as a car's collider leaving.
        if (!Inside(PumpOffset) || Math.Abs(PumpOffset.X) < Bay.X / 2 + 0.4f)
            Fail($"pumpOffset must stand on the forecourt beside the bay, not {PumpOffset}");
        if (!(CanopyHeight >= Bay.Y + 1f && CanopyHeight <= 15f)) Fail($"canopyHeight must clear the bay by 1 m and be at most 15 m, not {CanopyHeight}");
        if (!Inside(SignOffset)) Fail($"signOffset must stand on the forecourt, not {SignOffset}");
        if (!(SignBoard.X is >= 1f and <= 12f) || !(SignBoard.Y is >= 0.5f and <= 8f) || !(SignBoard.Z is > 0f and <= 1f))
            Fail($"signBoard must be 1 to 12 m wide, 0.5 to 8 m high and up to 1 m thick, not {SignBoard}");
        if (!(SignTextSize > 0f && SignTextSize <= SignBoard.Y)) Fail($"signTextSize must be above 0 and fit the board's height, not {SignTextSize}");
        if (!(FasciaDepth is >= 0.2f and <= 3f)) Fail($"fasciaDepth must be 0.2 to 3 m, not {FasciaDepth}");
        if (!(CanopyTextSize > 0f && CanopyTextSize <= FasciaDepth)) Fail($"canopyTextSize must be above 0 and fit the fascia, not {CanopyTextSize}");
        if (!(Kiosk.X is >= 2f and <= 40f) || !(Kiosk.Y is >= 2f and <= 10f) || !(Kiosk.Z is >= 2f and <= 20f))
            Fail($"kiosk must be 2 to 40 m wide, 2 to 10 m high and 2 to 20 m deep, not {Kiosk}");
        if (Math.Abs(SignOffset.X) < Bay.X / 2 + 1f && Math.Abs(SignOffset.Z) < Bay.Z / 2 + 1f) Fail($"signOffset must stand clear of the bay, not {SignOffset}");
    }
}
