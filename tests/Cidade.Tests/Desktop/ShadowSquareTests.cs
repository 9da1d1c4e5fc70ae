/*
 * Checks how ShadowSquare.Fit places the shadow square for several sun directions. The centre must
 * advance in whole steps along the sun's axes, so it stays put between steps, yet remain near the
 * ground ahead of the eye. The tests share one half side and the step derived from it.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class ShadowSquareTests
{
    private const float HalfSide = 75f;
    private const float Step = HalfSide / ShadowSquare.StepsPerHalfSide;

    public static TheoryData<float, float, float> Suns => new()
    {
        { 0.3f, -0.8f, 0.5f },
        { -0.6f, -0.5f, 0.2f },
        { 0f, -1f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void A_car_driving_a_few_metres_keeps_the_same_square(float x, float y, float z)
    {
        var sun = new Vec3(x, y, z);
        var forward = new Vec3(0, 0, 1);
        var squares = new HashSet<Vec3>();
        // Along a straight road the square steps on now and then, never on every frame.
        for (var along = 0f; along < 100f; along += 0.25f)
            squares.Add(ShadowSquare.Fit(new Vec3(2.75f, 1.2f, along), forward, sun, HalfSide).Centre);
        // Over 100 m, each of the three axes can cross about 100 / Step boundaries, plus one for
        // where the drive starts; the 400 samples would otherwise give up to 400 centres.
        Assert.True(squares.Count <= 100f / Step * 3 + 3, $"the square moved {squares.Count} times over 100 m, steps of {Step} m");
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void The_square_moves_only_in_whole_steps_of_the_suns_axes(float x, float y, float z)
    {
        var sun = new Vec3(x, y, z).Normalized;
        var a = ShadowSquare.Fit(new Vec3(10, 1, 20), new Vec3(1, 0, 0), sun, HalfSide);
        var b = ShadowSquare.Fit(new Vec3(-37.3f, 1, 211.9f), new Vec3(0.3f, -0.1f, 0.9f), sun, HalfSide);
        var moved = b.Centre - a.Centre;
        foreach (var axis in new[] { a.Right, a.Up, sun })
        {
            // The sun is normalised above so that this dot product is in metres; the tolerance
            // absorbs float rounding.
            var steps = Vec3.Dot(moved, axis) / Step;
            Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 1e-2f, $"moved {steps} steps along {axis}");
        }
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void The_square_covers_the_ground_ahead_of_the_eye(float x, float y, float z)
    {
        var sun = new Vec3(x, y, z).Normalized;
        var eye = new Vec3(40, 1.5f, -60);
        var forward = new Vec3(0, 0, -1);
        var square = ShadowSquare.Fit(eye, forward, sun, HalfSide);
        // The middle, seen along the sun, falls within a step of the point ahead of the eye.
        var ahead = new Vec3(eye.X, 0, eye.Z) + forward * HalfSide * 0.55f;
        // The expected point is 0.55 * 75 = 41.25 m ahead, at z = -101.25. The offset along the
        // sun is then removed, since sliding the centre that way leaves the view along the sun
        // unchanged.
        var off = ahead - square.Centre;
        off -= sun * Vec3.Dot(off, sun);
        Assert.True(off.Magnitude <= Step, $"the square's middle is {off.Magnitude} m off the ground ahead");
        Assert.True(MathF.Abs(Vec3.Dot(square.Right, sun)) < 1e-4f && MathF.Abs(Vec3.Dot(square.Up, sun)) < 1e-4f, "the axes lie square to the sun");
    }
}
