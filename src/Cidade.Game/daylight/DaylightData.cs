using System.Text.Json.Serialization;
using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Daylight;

/// <summary>
/// The city's day (daylight/daylight.json): how long a whole day lasts in game seconds and the hour the city
/// starts at; the sun's path (it rises due east at <see cref="Sunrise"/>, stands <see cref="NoonElevation"/>
/// degrees up in the south half way to <see cref="Sunset"/> and sets due west, moving in steps of
/// <see cref="SunStepDegrees"/> so its shadows are drawn anew only now and then); the hours between which the
/// street lamps and the traffic's headlights are lit; the colours of the day at key hours, blended in between
/// round the clock; the pools of light a street lamp and a headlight throw round them; and the night sky's stars
/// and moon.
/// </summary>
public sealed record DaylightData(
    float DayLengthSeconds, float StartHour, float Sunrise, float Sunset, float NoonElevation, float SunStepDegrees,
    float LampsOnHour, float LampsOffHour, IReadOnlyList<DaylightKey> Keys, PoolValues StreetLamp, BeamValues HeadlightBeam,
    NightSkyValues NightSky)
    : IShippedData<DaylightData>
{
    public static string FileName => "daylight/daylight.json";

    /// <summary>A day that stands still at this hour (for repeatable pictures and measurements); null lets it turn.</summary>
    [JsonIgnore]
    public float? FixedHour { get; init; }

    public void Check(DataCheck check)
    {
        if (!(DayLengthSeconds >= 10) || !float.IsFinite(DayLengthSeconds)) check.Fail($"dayLengthSeconds must be at least 10, not {DayLengthSeconds}");
        foreach (var (name, hour) in new[] { ("startHour", StartHour), ("sunrise", Sunrise), ("sunset", Sunset), ("lampsOnHour", LampsOnHour), ("lampsOffHour", LampsOffHour) })
            if (!IsHour(hour)) check.Fail($"{name} must be an hour from 0 to under 24, not {hour}");
        if (!(Sunrise < Sunset)) check.Fail($"sunrise ({Sunrise}) must come before sunset ({Sunset})");
        if (!(NoonElevation > 0 && NoonElevation <= 90)) check.Fail($"noonElevation must be above 0 and at most 90 degrees, not {NoonElevation}");
        if (!(SunStepDegrees > 0 && SunStepDegrees <= 10)) check.Fail($"sunStepDegrees must be above 0 and at most 10, not {SunStepDegrees}");
        if (LampsOnHour == LampsOffHour) check.Fail($"lampsOnHour and lampsOffHour must differ, not both {LampsOnHour}");
        if (Keys is null || Keys.Count == 0) check.Fail("keys must hold at least one hour's colours");
        for (var i = 0; i < Keys.Count; i++)
        {
            var k = Keys[i];
            if (!IsHour(k.Hour)) check.Fail($"keys[{i}]: hour must be from 0 to under 24, not {k.Hour}");
            if (i > 0 && !(k.Hour > Keys[i - 1].Hour)) check.Fail($"keys[{i}]: hour {k.Hour} must come after the one before ({Keys[i - 1].Hour})");
            if (!(k.Darkness >= 0 && k.Darkness <= 1)) check.Fail($"keys[{i}]: darkness must be from 0 to 1, not {k.Darkness}");
        }
        if (StreetLamp.Fault() is { } lamp) check.Fail($"streetLamp: {lamp}");
        if (HeadlightBeam.Fault() is { } beam) check.Fail($"headlightBeam: {beam}");
        if (NightSky.Fault() is { } sky) check.Fail($"nightSky: {sky}");
    }

    private static bool IsHour(float h) => h >= 0 && h < 24;
}

/// <summary>The day's colours at one hour: the sun's light, the sky overhead and at the horizon, the ambient light, how dark it is (0 to 1).</summary>
public sealed record DaylightKey(float Hour, Color Sun, Color SkyTop, Color SkyHorizon, Color Ambient, float Darkness);

/// <summary>A round pool of light round a lamp: its colour, strength, radius and how high up it lights, in metres.</summary>
public sealed record PoolValues(Color Color, float Intensity, float Reach, float Height)
{
    public string? Fault() =>
        !(Intensity > 0) || !float.IsFinite(Intensity) ? $"intensity must be above 0, not {Intensity}"
        : !(Reach > 0) || !float.IsFinite(Reach) ? $"reach must be above 0, not {Reach}"
        : !(Height > 0) || !float.IsFinite(Height) ? $"height must be above 0, not {Height}"
        : null;
}

/// <summary>
/// A beam of light on the road ahead: its colour, strength, length, its widths at the lamp and at its far end and
/// how high up what it meets it lights, in metres.
/// </summary>
public sealed record BeamValues(Color Color, float Intensity, float Reach, float NearWidth, float FarWidth, float Height)
{
    public string? Fault() =>
        !(Intensity > 0) || !float.IsFinite(Intensity) ? $"intensity must be above 0, not {Intensity}"
        : !(Reach > 0) || !float.IsFinite(Reach) ? $"reach must be above 0, not {Reach}"
        : !(Height > 0) || !float.IsFinite(Height) ? $"height must be above 0, not {Height}"
        : !(NearWidth > 0) || !(FarWidth >= NearWidth) || !float.IsFinite(FarWidth) ? $"nearWidth must be above 0 and farWidth at least as wide, not {NearWidth} and {FarWidth}"
        : null;
}

/// <summary>
/// The night sky: how many stars and their size, the moon's size (both in degrees of the sky) and colour, and how
/// many hours behind the sun it keeps along the same path, rising in the east and setting in the west.
/// </summary>
public sealed record NightSkyValues(int Stars, float StarSize, float MoonSize, Color MoonColor, float MoonLagHours)
{
    /// <summary>Stars enough for a clear sky, few enough to draw cheaply.</summary>
    public const int MostStars = 4000;

    public string? Fault() =>
        !(Stars >= 0 && Stars <= MostStars) ? $"stars must be from 0 to {MostStars}, not {Stars}"
        : !(StarSize > 0 && StarSize <= 2) ? $"starSize must be above 0 and at most 2 degrees, not {StarSize}"
        : !(MoonSize > 0 && MoonSize <= 20) ? $"moonSize must be above 0 and at most 20 degrees, not {MoonSize}"
        : !(MoonLagHours >= 0 && MoonLagHours < 24) ? $"moonLagHours must be from 0 to under 24, not {MoonLagHours}"
        : null;
}
