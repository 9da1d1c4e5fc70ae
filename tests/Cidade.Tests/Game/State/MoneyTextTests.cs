/*
 * Pins how MoneyText.Format writes a balance, for floats and for ints, and that its output fits
 * the room the screens reserve. The float rows fix the exact text, and MoneyText.Widest, the text
 * of float.MinValue, is then the yardstick for the width test.
 */
using Cidade.Game.State;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.State;

public sealed class MoneyTextTests
{
    /// <summary>
    /// Seven digits are the limit: 9999999 stays plain, while 12345678 has eight and becomes
    /// 1.234568E+07. Small values switch to an exponent between 0.0001 and 0.00001.
    /// </summary>
    [Theory]
    [InlineData(1500f, "1500")]
    [InlineData(-350.5f, "-350.5")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(-1400f, "-1400")]
    [InlineData(1234567f, "1234567")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(-1000000f, "-1000000")]
    [InlineData(-98765432f, "-9.876543E+07")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(-0.02f, "-0.02")]
    [InlineData(899999.94f, "899999.9")]
    [InlineData(3.4028235e38f, "3.402823E+38")]
    [InlineData(float.MinValue, MoneyText.Widest)]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    [InlineData(float.NaN, "NaN")]
    public void A_float_shows_in_general_format_with_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, MoneyText.Format(value));

    [Theory]
    [InlineData(4500, "4500")]
    [InlineData(-120, "-120")]
    [InlineData(12345678, "12345678")]
    [InlineData(0, "0")]
    public void An_int_shows_as_a_plain_integer(int value, string expected) =>
        Assert.Equal(expected, MoneyText.Format(value));

    /// <summary>
    /// Widths are measured at size 30, not counted in characters, since glyphs can differ in width;
    /// hence rows full of eights and nines beside the extremes.
    /// </summary>
    [Theory]
    [InlineData(-12345678f)]
    [InlineData(-88888888f)]
    [InlineData(float.MinValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-0.0001234567f)]
    [InlineData(-1.234567E-30f)]
    [InlineData(-999999.9f)]
    [InlineData(-2.999999E+22f)]
    public void No_balance_is_wider_than_the_widest_the_screens_make_room_for(float balance) =>
        Assert.True(TextMetrics.LineWidth(MoneyText.Format(balance), 30) <= TextMetrics.LineWidth(MoneyText.Widest, 30),
            $"{MoneyText.Format(balance)} is wider than {MoneyText.Widest}");
}
