using System.Globalization;

namespace Cidade.Game.State;

/// <summary>
/// The one text for money, prices and fuel figures: general format with up to 7 significant digits, always a
/// point, no currency sign and no thousands separator (1500, -350.5, 1.234568E+07, 0.1). The plain float text
/// of the runtime gives the shortest round-trip form instead (12345678, 0.33333334), so it is not used.
/// Negative zero keeps its sign ("-0"), as the general format gives it; infinities read "Infinity" and
/// "-Infinity", not-a-number "NaN".
/// </summary>
public static class MoneyText
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The widest text <see cref="Format(float)"/> gives in the window's font, the lowest float's: a sign, seven
    /// digits none of them a narrow 1, and an exponent with its sign. A widget sized for it shows any balance.
    /// </summary>
    public const string Widest = "-3.402823E+38";

    /// <summary>Pay values held as ints are plain decimal integers.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
