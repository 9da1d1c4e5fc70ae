/*
 * Checks how DayClock turns elapsed game seconds into an hour of the day and decides from that
 * hour whether the lamps are lit. Both calls take the day's data as an argument, so a test changes
 * one setting with a `with` copy.
 */
using Cidade.Game.Daylight;

namespace Cidade.Tests.Game.Daylight;

public sealed class DayClockTests
{
    /// <summary>
    /// Ten seconds make an hour and the day starts at 10:00. So 140 s is 14 hours on, which wraps
    /// from 24 to 0, and 510 s is 51 hours on: 61, less two whole days, is 13.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(60, 16)]
    [InlineData(140, 0)]
    [InlineData(150, 1)]
    [InlineData(240, 10)]
    [InlineData(480 + 30, 13)]
    public void The_hour_turns_a_whole_day_in_the_days_length_from_the_start_hour(double seconds, float hour)
    {
        Assert.Equal(hour, DayClock.HourAfter(DaylightTestData.Day, seconds), 3);
    }

    [Fact]
    public void An_hour_just_short_of_midnight_never_reads_as_24()
    {
        var day = DaylightTestData.Day;
        var hour = DayClock.HourAfter(day, 140 - 1e-9);
        Assert.InRange(hour, 0f, 23.9999999f);
    }

    [Fact]
    public void A_fixed_hour_holds_the_day_still()
    {
        var day = DaylightTestData.Day with { FixedHour = 21.5f };
        Assert.Equal(21.5f, DayClock.HourAfter(day, 0));
        Assert.Equal(21.5f, DayClock.HourAfter(day, 1000));
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(18.4f, false)]
    [InlineData(18.5f, true)]
    [InlineData(23.9f, true)]
    [InlineData(0, true)]
    [InlineData(5.9f, true)]
    [InlineData(6, false)]
    public void The_lamps_are_lit_from_their_hour_across_midnight_to_their_hour_off(float hour, bool lit)
    {
        Assert.Equal(lit, DayClock.LampsLit(DaylightTestData.Day, hour));
    }

    /// <summary>
    /// With on at 1 and off at 5 the lit span doesn't cross midnight, so the hour must satisfy both
    /// bounds, where the wrapped span of 18.5 to 6 needs just one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1, true)]
    [InlineData(4.9f, true)]
    [InlineData(5, false)]
    [InlineData(23, false)]
    public void Lamps_lit_within_one_night_are_lit_only_between_their_hours(float hour, bool lit)
    {
        var day = DaylightTestData.Day with { LampsOnHour = 1, LampsOffHour = 5 };
        Assert.Equal(lit, DayClock.LampsLit(day, hour));
    }
}
