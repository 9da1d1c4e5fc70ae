/*
 * Checks KeyedCurve at its keys, between them and beyond its ends. Keys given without slopes are
 * flat there, so a segment eases in and out; explicit slopes shape it otherwise.
 */
using Cidade.Platform.Maths;

namespace Cidade.Tests.Platform;

public sealed class KeyedCurveTests
{
    /// <summary>
    /// Past 0.8 the curve falls as 1 - (3u² - 2u³). At 0.85, u is 0.25, giving 1 - 0.15625 =
    /// 0.84375. Outside the keys the end values hold.
    /// </summary>
    private static readonly KeyedCurve Crossover = new(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(0.85f, 0.84375f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Flat_tangents_hold_between_equal_keys_and_ease_between_unequal_ones(float t, float expected) =>
        Assert.True(MathF.Abs(Crossover.Evaluate(t) - expected) < 1e-6f, $"at {t} the curve should read {expected}, not {Crossover.Evaluate(t)}");

    [Fact]
    public void Slopes_shape_the_segment_as_a_cubic_hermite_curve()
    {
        // From (0, 0) leaving at slope 1 to (1, 1) arriving at slope 1 is the straight line.
        var line = new KeyedCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);
        // Keys given out of order are sorted.
        var sorted = new KeyedCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f));
        // Halfway between 0 and 4 an eased segment reads 2.
        Assert.Equal(2f, sorted.Evaluate(1f), 5);
    }
}
