/*
 * Checks the daylight data from two sides: that broken values are refused with a helpful message,
 * and that the shipped values make a playable day. Each fault row spoils a copy of the shipped day
 * and goes through WorldFile.Checked, which must throw. The other tests sample the shipped day
 * through DayClock and DayLook, so a change to the data alone can fail them.
 */
using Cidade.Game.Data;
using Cidade.Game.Daylight;

namespace Cidade.Tests.Game.Daylight;

public sealed class DaylightDataTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a function that spoils one aspect of a valid
    /// day, and the text the error must contain. The rest of the day stays valid, so the refusal
    /// can be traced to that aspect. Entries inside a list or a nested record are named with their
    /// path, such as "keys[1]" or "streetLamp: reach".
    /// </summary>
    public static TheoryData<string, Func<DaylightData, DaylightData>, string> Faults => new()
    {
        { "a day of no length", d => d with { DayLengthSeconds = 0 }, "dayLengthSeconds" },
        { "a day of endless length", d => d with { DayLengthSeconds = float.PositiveInfinity }, "dayLengthSeconds" },
        { "a start hour of 24", d => d with { StartHour = 24 }, "startHour" },
        { "a sunset before sunrise", d => d with { Sunrise = 19, Sunset = 7 }, "sunrise (19) must come before sunset (7)" },
        { "a sun never up", d => d with { NoonElevation = 0 }, "noonElevation" },
        { "a sun that never moves", d => d with { SunStepDegrees = 0 }, "sunStepDegrees" },
        { "lamps lit and dark at one hour", d => d with { LampsOnHour = 6, LampsOffHour = 6 }, "lampsOnHour and lampsOffHour must differ" },
        { "lamps on at a negative hour", d => d with { LampsOnHour = -1 }, "lampsOnHour" },
        { "no key hours", d => d with { Keys = [] }, "keys must hold" },
        { "key hours out of order", d => d with { Keys = [DaylightTestData.Key(12, DaylightTestData.Noon, 0), DaylightTestData.Key(6, DaylightTestData.Night, 1)] }, "keys[1]: hour 6 must come after" },
        { "a key darker than night", d => d with { Keys = [DaylightTestData.Key(3, DaylightTestData.Night, 1.5f)] }, "keys[0]: darkness" },
        { "a street lamp of no reach", d => d with { StreetLamp = d.StreetLamp with { Reach = 0 } }, "streetLamp: reach" },
        { "a beam narrower at its far end", d => d with { HeadlightBeam = d.HeadlightBeam with { FarWidth = 1, NearWidth = 2 } }, "headlightBeam: nearWidth" },
        { "a street lamp lighting nothing above the ground", d => d with { StreetLamp = d.StreetLamp with { Height = 0 } }, "streetLamp: height" },
        { "a beam of endless height", d => d with { HeadlightBeam = d.HeadlightBeam with { Height = float.NaN } }, "headlightBeam: height" },
        { "fewer than no stars", d => d with { NightSky = d.NightSky with { Stars = -1 } }, "nightSky: stars" },
        { "stars of no size", d => d with { NightSky = d.NightSky with { StarSize = 0 } }, "nightSky: starSize" },
        { "a moon filling the sky", d => d with { NightSky = d.NightSky with { MoonSize = 90 } }, "nightSky: moonSize" },
        { "a moon a whole day behind the sun", d => d with { NightSky = d.NightSky with { MoonLagHours = 24 } }, "nightSky: moonLagHours" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_day_is_refused_naming_its_entry(string row, Func<DaylightData, DaylightData> spoil, string named)
    {
        // The `with` expressions build new records, so the shared shipped data stays unspoilt for
        // other tests.
        var bad = spoil(ShippedGame.Data.Daylight);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.Checked(bad, DaylightData.FileName));
        // The message must open with the file's name, then a colon and a space, and hold the
        // expected text anywhere after that. Ordinal comparison keeps the result independent of
        // the machine's culture.
        Assert.True(e.Message.StartsWith(DaylightData.FileName + ": ", StringComparison.Ordinal) && e.Message.Contains(named, StringComparison.Ordinal),
            $"{row}: the message should name the file and \"{named}\", not: {e.Message}");
    }

    [Fact]
    public void The_shipped_day_turns_to_night_and_back_within_a_few_minutes_with_its_lamps_lit_in_the_dark()
    {
        var day = ShippedGame.Data.Daylight;
        // Three to twenty real minutes for a whole day.
        Assert.InRange(day.DayLengthSeconds, 180, 1200);
        Assert.False(DayClock.LampsLit(day, day.StartHour), "the city should open by day, its lamps dark");
        // A quarter is exact in binary, so the 96 samples fall on true quarter hours with no
        // drift.
        for (var h = 0f; h < 24; h += 0.25f)
        {
            var look = DayLook.At(day, h);
            // Between 0.05 and 0.9 lies twilight, where the lamps may be either way, so their
            // hours can be tuned within it.
            if (look.Darkness > 0.9f) Assert.True(DayClock.LampsLit(day, h), $"at {h} it is dark ({look.Darkness}), so the lamps should be lit");
            if (look.Darkness < 0.05f) Assert.False(DayClock.LampsLit(day, h), $"at {h} it is full day, so the lamps should be dark");
        }
    }

    [Fact]
    public void The_shipped_sun_gives_no_light_low_over_the_horizon_where_it_stops_casting_shadows()
    {
        // The window draws no sun's shadow below about three degrees; a sun still shining there would light what stands in shade.
        var day = ShippedGame.Data.Daylight;
        // Steps of one minute, because the light fades quickly near the horizon and quarter hours
        // could jump over a bad moment.
        for (var h = 0f; h < 24; h += 1 / 60f)
        {
            var look = DayLook.At(day, h);
            var elevation = -look.SunDirection.Y;
            // The strongest channel is taken, so a deep red sunset counts as light even with no
            // green or blue.
            var strength = MathF.Max(look.Sun.R, MathF.Max(look.Sun.G, look.Sun.B));
            // A height of 0.07 on a unit vector is about four degrees, a little above the angle at
            // which shadows stop.
            if (elevation < 0.07f) Assert.True(strength < 0.01f, $"at {h:0.00} the sun stands {elevation:0.000} up and should be dark, not {look.Sun}");
        }
    }
}
