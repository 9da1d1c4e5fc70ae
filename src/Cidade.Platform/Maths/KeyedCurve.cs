namespace Cidade.Platform.Maths;

/// <summary>
/// A curve through keys, a cubic Hermite segment between each two neighbours (the first key's out slope and the
/// second's in slope); before the first key and after the last it holds their values.
/// </summary>
public sealed class KeyedCurve
{
    private readonly Keyframe[] _keys;

    public KeyedCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The curve's value at <paramref name="t"/>; allocates nothing.</summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (!(t > keys[0].Time)) return float.IsNaN(t) ? float.NaN : keys[0].Value;
        var last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Value;
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
