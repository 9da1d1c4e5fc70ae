/*
 * Gives a piecewise linear width from keys the constructor sorts by time, holding the first and
 * last values beyond the ends.
 */
namespace Cidade.Platform.Rendering;

/// <summary>A width along a line, from its start (0) to its end (1), by linear keys.</summary>
public sealed class WidthCurve
{
    private readonly (float Time, float Value)[] _keys;

    public WidthCurve(params (float Time, float Value)[] keys)
    {
        // No keys gives a constant width of 1.
        _keys = keys.Length == 0 ? new[] { (0f, 1f) } : keys.OrderBy(k => k.Time).ToArray();
    }

    public static WidthCurve Constant(float width) => new((0f, width), (1f, width));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            // Keys (0, 2) and (1, 4) at t = 0.25 give 2 + 2 * 0.25 / 1 = 2.5.
            return t1 == t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
