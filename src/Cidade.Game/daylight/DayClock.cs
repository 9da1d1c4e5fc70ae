namespace Cidade.Game.Daylight;

/// <summary>The hour of the city's day and whether its lamps are lit then, from the day's data.</summary>
public static class DayClock
{
    /// <summary>The hour (0 to under 24) after <paramref name="seconds"/> of game time from the start hour.</summary>
    public static float HourAfter(DaylightData day, double seconds)
    {
        if (day.FixedHour is { } still) return still;
        var hour = (day.StartHour + seconds * 24.0 / day.DayLengthSeconds) % 24.0;
        var h = (float)(hour < 0 ? hour + 24 : hour);
        // Just short of midnight rounds up to 24 in single precision; that is midnight.
        return h >= 24f ? 0f : h;
    }

    /// <summary>True from the lamps' hour on to their hour off, across midnight where the off hour comes first.</summary>
    public static bool LampsLit(DaylightData day, float hour) =>
        day.LampsOnHour < day.LampsOffHour
            ? hour >= day.LampsOnHour && hour < day.LampsOffHour
            : hour >= day.LampsOnHour || hour < day.LampsOffHour;
}
