/*
 * Checks what DayLook makes of an hour: the blend of the two key hours around it, and the
 * direction of the sunlight. SunDirectionAt gives the way the light travels, so the tests negate
 * it to get where the sun stands, with +X east, +Y up and -Z south. The shared test day supplies
 * easy numbers, and single settings are replaced where a case needs them.
 */
using Cidade.Game.Daylight;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Daylight;

public sealed class DayLookTests
{
    /// <summary>
    /// Hour 18 lies between the key at 12 and the key at 0 taken as 24, so it is halfway through a
    /// blend that wraps round midnight.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(12, 1f, 0f)]
    [InlineData(6, 0.5f, 0.5f)]
    [InlineData(18, 0.5f, 0.5f)]
    public void Each_key_hour_shows_its_colours_and_halfway_between_two_keys_is_their_blend(float hour, float grey, float darkness)
    {
        var look = DayLook.At(DaylightTestData.Day, hour);
        foreach (var c in new[] { look.Sun, look.SkyTop, look.SkyHorizon, look.Ambient })
        {
            Assert.Equal(grey, c.R, 3);
            Assert.Equal(grey, c.B, 3);
        }
        Assert.Equal(darkness, look.Darkness, 3);
    }

    [Fact]
    public void The_night_after_the_last_key_blends_round_midnight_into_the_first()
    {
        // The gap from 18 round to 6 is twelve hours. So 23:30 is 5.5/12 of the way to white
        // (0.46), midnight 6/12 (0.5) and 3:00 9/12 (0.75).
        var day = DaylightTestData.Day with { Keys = [DaylightTestData.Key(6, DaylightTestData.Noon, 0), DaylightTestData.Key(18, DaylightTestData.Night, 1)] };
        var before = DayLook.At(day, 23.5f).Ambient.R;
        var midnight = DayLook.At(day, 0).Ambient.R;
        var after = DayLook.At(day, 3).Ambient.R;
        Assert.Equal(0.5f, midnight, 3);
        Assert.True(before < midnight && midnight < after, $"the light should grow from 23:30 ({before}) through midnight ({midnight}) to 3:00 ({after})");
    }

    [Fact]
    public void The_sun_rises_in_the_east_stands_highest_in_the_south_at_noon_and_sets_in_the_west()
    {
        var day = DaylightTestData.Day;
        var morning = -DayLook.SunDirectionAt(day, 6.5f);
        var noon = -DayLook.SunDirectionAt(day, 12);
        var evening = -DayLook.SunDirectionAt(day, 17.5f);
        Assert.True(morning.X > 0.9f && morning.Y > 0, $"the morning sun should stand low in the east, not at {morning}");
        Assert.True(evening.X < -0.9f && evening.Y > 0, $"the evening sun should stand low in the west, not at {evening}");
        // The sine of the 60 degree noon elevation, about 0.866, is the height of a unit vector
        // pointing at the sun.
        Assert.Equal(MathF.Sin(60 * MathF.PI / 180), noon.Y, 3);
        Assert.True(noon.Z < 0 && MathF.Abs(noon.X) < 1e-3f, $"the noon sun should stand due south, not at {noon}");
    }

    [Theory]
    [InlineData(5.5f)]
    [InlineData(0)]
    [InlineData(20)]
    public void Before_sunrise_and_after_sunset_the_sun_is_below_the_horizon(float hour)
    {
        Assert.True(DayLook.SunDirectionAt(DaylightTestData.Day, hour).Y > 0, "the sunlight should come from under the ground, which casts no shadows");
    }

    [Fact]
    public void The_sun_moves_in_whole_steps_so_its_shadows_are_not_drawn_anew_every_frame()
    {
        var day = DaylightTestData.Day with { SunStepDegrees = 2 };
        // Two degrees of a twelve-hour arc are eight minutes.
        var a = DayLook.SunDirectionAt(day, 10f);
        // Three minutes move the sun 0.75 of a degree, less than one step, so the direction must
        // come back exactly equal and not merely close.
        var b = DayLook.SunDirectionAt(day, 10f + 3 / 60f);
        var c = DayLook.SunDirectionAt(day, 10f + 8 / 60f);
        Assert.Equal(a, b);
        Assert.True(Vec3.Distance(a, c) > 0.02f, "a whole step later the sun should have moved");
    }
}
