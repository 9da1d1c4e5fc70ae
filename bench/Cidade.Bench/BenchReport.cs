using System.Globalization;

namespace Cidade.Bench;

/// <summary>Prints figures as "NAME.FIGURE: VALUE (goal OP TARGET)" and counts goals met.</summary>
public sealed class BenchReport
{
    private readonly string _name;
    private readonly TextWriter _out;
    private int _goals;
    private int _met;

    public BenchReport(string name, TextWriter output)
    {
        _name = name;
        _out = output;
    }

    public int Goals => _goals;
    public int Met => _met;

    /// <summary>A figure printed only as context.</summary>
    public void Figure(string figure, double value, string unit = "") =>
        _out.WriteLine($"{_name}.{figure}: {Format(value)}{(unit.Length > 0 ? " " + unit : "")}");

    /// <summary>A figure that should be at least the target.</summary>
    public void AtLeast(string figure, double value, double target) => Goal(figure, value, ">=", target, value >= target);

    /// <summary>A figure that should be at most the target.</summary>
    public void AtMost(string figure, double value, double target) => Goal(figure, value, "<=", target, value <= target);

    /// <summary>A figure that should lie within a range, both ends included; NaN never does.</summary>
    public void Within(string figure, double value, (double Low, double High) range) =>
        Goal(figure, value, "in", range.Low, value >= range.Low && value <= range.High, $"{Format(range.Low)}-{Format(range.High)}");

    /// <summary>A line of explanation (a skipped case, a note on the setup).</summary>
    public void Note(string text) => _out.WriteLine($"{_name}.note: {text}");

    public void Summary() => _out.WriteLine($"{_name}: {_met} of {_goals} goals met");

    private void Goal(string figure, double value, string op, double target, bool met, string? targetText = null)
    {
        _goals++;
        if (met) _met++;
        _out.WriteLine($"{_name}.{figure}: {Format(value)} (goal {op} {targetText ?? Format(target)})");
    }

    private static string Format(double v) => v.ToString(Math.Abs(v) >= 100 || v == Math.Floor(v) ? "0.#" : "0.###", CultureInfo.InvariantCulture);
}
