using Cidade.Game.Daylight;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Daylight;

/// <summary>A day of 240 game seconds (ten an hour) from 10:00, the sun up from 6:00 to 18:00, lamps lit from 18:30 to 6:00, and two key hours: black at midnight, white at noon.</summary>
internal static class DaylightTestData
{
    public static readonly Color Night = new(0f, 0f, 0f);
    public static readonly Color Noon = new(1f, 1f, 1f);

    public static DaylightData Day => ShippedGame.Data.Daylight with
    {
        DayLengthSeconds = 240,
        StartHour = 10,
        Sunrise = 6,
        Sunset = 18,
        NoonElevation = 60,
        SunStepDegrees = 1,
        LampsOnHour = 18.5f,
        LampsOffHour = 6,
        Keys = [Key(0, Night, 1), Key(12, Noon, 0)],
    };

    public static DaylightKey Key(float hour, Color c, float darkness) => new(hour, c, c, c, c, darkness);
}
