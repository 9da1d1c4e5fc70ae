using Cidade.Platform.Maths;

namespace Cidade.Game.Daylight;

/// <summary>
/// How the city looks at one hour: the way the sunlight travels (downwards while the sun is up), its colour, the
/// sky overhead and at the horizon, the ambient light, and how dark it is (0 full day, 1 night).
/// </summary>
public readonly record struct DayLook(Vec3 SunDirection, Color Sun, Color SkyTop, Color SkyHorizon, Color Ambient, float Darkness)
{
    /// <summary>The look of <paramref name="hour"/> (0 to under 24) as the day's data sets it.</summary>
    public static DayLook At(DaylightData day, float hour)
    {
        var (a, b, t) = Between(day.Keys, hour);
        // Eased, so a change of colour sets in and settles gently at each key hour.
        t = t * t * (3 - 2 * t);
        return new DayLook(SunDirectionAt(day, hour), Color.Lerp(a.Sun, b.Sun, t), Color.Lerp(a.SkyTop, b.SkyTop, t),
            Color.Lerp(a.SkyHorizon, b.SkyHorizon, t), Color.Lerp(a.Ambient, b.Ambient, t), a.Darkness + (b.Darkness - a.Darkness) * t);
    }

    /// <summary>
    /// The way the sunlight travels at <paramref name="hour"/>: the sun rises due east (+x) at sunrise, crosses
    /// the south (−z) at its noon elevation half way to sunset and sets due west; it moves in whole steps of the
    /// data's degrees. Before sunrise and after sunset it stands below the horizon.
    /// </summary>
    public static Vec3 SunDirectionAt(DaylightData day, float hour) => AlongPath(day, hour, day.SunStepDegrees);

    /// <summary>
    /// The way to the moon at <paramref name="hour"/>: the sun's path, kept the data's hours behind it and moving
    /// smoothly; under the horizon while the sun is up.
    /// </summary>
    public static Vec3 ToMoonAt(DaylightData day, float hour)
    {
        var behind = hour - day.NightSky.MoonLagHours;
        return -AlongPath(day, behind < 0 ? behind + 24 : behind, 0);
    }

    /// <summary>The way the light from a point on the sun's path travels at the hour, moving in whole steps of the degrees given (0 for smoothly).</summary>
    private static Vec3 AlongPath(DaylightData day, float hour, float step)
    {
        var share = (hour - day.Sunrise) / (day.Sunset - day.Sunrise);
        var degrees = step > 0 ? MathF.Round(share * 180f / step) * step : share * 180f;
        var angle = degrees * MathF.PI / 180f;
        var noon = day.NoonElevation * MathF.PI / 180f;
        var toSun = new Vec3(MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(noon), -MathF.Sin(angle) * MathF.Cos(noon));
        return -toSun.Normalized;
    }

    /// <summary>The key at or before the hour and the next one round the clock, and how far the hour has gone between them.</summary>
    private static (DaylightKey From, DaylightKey To, float Share) Between(IReadOnlyList<DaylightKey> keys, float hour)
    {
        var n = keys.Count;
        var from = n - 1;
        for (var i = 0; i < n; i++)
            if (keys[i].Hour <= hour) from = i;
        var to = (from + 1) % n;
        var start = keys[from].Hour;
        var span = keys[to].Hour - start;
        if (span <= 0) span += 24;
        var gone = hour - start;
        if (gone < 0) gone += 24;
        return (keys[from], keys[to], Math.Clamp(gone / span, 0f, 1f));
    }
}
